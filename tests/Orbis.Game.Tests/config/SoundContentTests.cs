/*
 * Breaks one setting of sound.json at a time in a temp copy and checks that ContentLoader refuses
 * it with a single line. One test swaps a value for a bad one, the other takes the whole field
 * out. Both find the field with a JSON path, load the copy, and compare the start of the only
 * problem line with the expected text.
 */
using Newtonsoft.Json.Linq;
using Orbis.Game.Config;

namespace Orbis.Game.Tests.Config;

/// <summary>A broken sound.json stops the game with one line naming the file and the field.</summary>
public class SoundContentTests
{
    /// <summary>
    /// The clip rows stop at the opening bracket, so the list of clips can change without touching
    /// the test. The numbers sit outside their limits: type 19 is one above 18, and a timeClear of
    /// 0 fails because it must be above 0.
    /// </summary>
    [Theory]
    [InlineData("soundDatas[3].clip", "\"klick\"", "sound.json: soundDatas[3].clip is \"klick\"; it must be one of the clips the game makes (")]
    [InlineData("soundDatas[0].volume", "1.5", "sound.json: soundDatas[0].volume is 1.5; it must be 0 to 1")]
    [InlineData("soundDatas[2].type", "19", "sound.json: soundDatas[2].type is 19; it must be a SoundType (0 to 18)")]
    [InlineData("musicDatas[1].clip", "\"\"", "sound.json: musicDatas[1].clip is \"\"; it must be one of the clips the game makes (")]
    [InlineData("musicDatas[0].volume", "-0.2", "sound.json: musicDatas[0].volume is -0.2; it must be 0 to 1")]
    [InlineData("timeClear", "0", "sound.json: timeClear is 0; it must be above 0")]
    [InlineData("timeMusicChange", "1e9", "sound.json: timeMusicChange is 1E+09; it must be at most 60")]
    public void A_bad_sound_setting_is_named_in_one_line(string path, string json, string expected)
    {
        using var folder = ContentFolder.CopyOfShipped();
        // The path must exist in the shipped file, or SelectToken returns null and the edit itself
        // throws. The text is parsed as JSON, so "\"klick\"" becomes a string and 1e9 a number,
        // which the report prints as 1E+09.
        folder.Edit("sound.json", root => root.SelectToken(path)!.Replace(JToken.Parse(json)));

        // Single makes sure that the bad value does not set off further lines elsewhere.
        var problem = Assert.Single(Assert.Throws<ContentValidationException>(() => ContentLoader.Load(folder.Source)).Problems);

        Assert.StartsWith(expected, problem, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("soundDatas[1].canMultiply", "sound.json: soundDatas[1].canMultiply is missing")]
    [InlineData("timeMusicChange", "sound.json: timeMusicChange is missing")]
    public void A_sound_field_left_out_is_reported_not_defaulted(string path, string expected)
    {
        using var folder = ContentFolder.CopyOfShipped();
        // SelectToken finds the value, and its parent is the property that holds name and value.
        // Removing that property makes the field absent, which is a different case from a null
        // value.
        folder.Edit("sound.json", root => root.SelectToken(path)!.Parent!.Remove());

        var problem = Assert.Single(Assert.Throws<ContentValidationException>(() => ContentLoader.Load(folder.Source)).Problems);

        Assert.StartsWith(expected, problem, StringComparison.Ordinal);
    }
}
