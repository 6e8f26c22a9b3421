/*
 * Covers the captions from both sides: the shipped ones must be found for the first lessons, and
 * broken ones must be refused. The first test loads the content and asks the loaded Tutorial
 * object through Find, by step, by map or window, and by widget. The other two change the Captions
 * list in a temp copy and read the problem lines of the failed load.
 */
using Newtonsoft.Json.Linq;
using Orbis.Game.Config;

namespace Orbis.Game.Tests.Config;

/// <summary>The tutorial captions in tutorial.json: what they say and how a broken entry is reported.</summary>
public class TutorialCaptionsContentTests
{
    [Fact]
    public void Every_first_lesson_has_a_caption_for_its_ball_and_for_its_window()
    {
        using var folder = ContentFolder.CopyOfShipped();
        var captions = ContentLoader.Load(folder.Source).Tutorial;

        // Both places are asked for in each step: the map without a widget, and the window with
        // its buy button. The step's name is added to the failure text because the loop would
        // otherwise hide which one failed.
        foreach (var step in new[] { "factory", "army", "intelligence", "factory_in_new_city", "resistance" })
        {
            Assert.False(string.IsNullOrWhiteSpace(captions.Find(step, world: true, widget: null)), step + " has no caption on the map");
            Assert.False(string.IsNullOrWhiteSpace(captions.Find(step, world: false, widget: "_buyOnceButton")), step + " has no caption in its window");
        }

        // A widget's own caption wins over its step's general one.
        Assert.NotEqual(captions.Find("army", false, "closeButton"), captions.Find("army", false, "_buyOnceButton"));
    }

    /// <summary>
    /// The long text shows that a length limit exists, but its expected line stops at "is", so the
    /// limit itself is not fixed here.
    /// </summary>
    [Theory]
    [InlineData("Step", "no_such_lesson", "tutorial.json: Captions[0].Step is \"no_such_lesson\"")]
    [InlineData("Where", "", "tutorial.json: Captions[0].Where is \"\"")]
    [InlineData("Text", "", "tutorial.json: Captions[0].Text is \"\"")]
    [InlineData("Text", "A caption so long that it would run over the very thing the tutorial hand is pointing at", "tutorial.json: Captions[0].Text is")]
    public void A_broken_caption_is_one_line_naming_the_file_and_the_field(string field, string value, string expected)
    {
        using var folder = ContentFolder.CopyOfShipped();
        // Only one field of the first caption changes, so its other fields stay valid and the
        // report should hold a single line.
        folder.Edit(TutorialContentValidator.File, root => root["Captions"]![0]![field] = value);

        var problems = Assert.Throws<ContentValidationException>(() => ContentLoader.Load(folder.Source)).Problems;

        Assert.Single(problems);
        Assert.StartsWith(expected, problems[0], StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_caption_for_the_same_step_and_place_is_reported()
    {
        using var folder = ContentFolder.CopyOfShipped();
        // The copy goes to the end of the list with the same step and place as entry 0, which is
        // the clash being tested.
        folder.Edit(TutorialContentValidator.File, root => ((JArray)root["Captions"]!).Add(root["Captions"]![0]!.DeepClone()));

        var problems = Assert.Throws<ContentValidationException>(() => ContentLoader.Load(folder.Source)).Problems;

        // The index in the line depends on how many captions are shipped, so only the text before
        // it and the field name after it are checked.
        Assert.Contains(problems, p => p.StartsWith("tutorial.json: Captions[", StringComparison.Ordinal) && p.Contains(".Where"));
    }
}
