/*
 * Checks the picture atlases, the JSON indexes that map keys to rectangles in an image. Most tests
 * read the shipped icon and face indexes and compare them with what uses them: the config files,
 * the unit types, the ball catalogue and the image itself. The last two feed small hand-written
 * indexes to the parser, to pin its error messages and the keys it builds for face frames.
 */
using System.Buffers.Binary;
using Orbis.Game.Tests.Config;
using Orbis.Game.Visuals;
using Orbis.Game.Visuals.Models;

namespace Orbis.Game.Tests.Visuals.Models;

public sealed class PictureAtlasTests
{
    private static PictureAtlas Shipped(string name) =>
        PictureAtlas.Parse(File.ReadAllText(Path.Combine(ContentFolder.ShippedRoot(), "visuals", name)), "visuals/" + name);

    [Fact]
    public void Every_icon_a_config_names_is_in_the_icon_atlas()
    {
        var icons = Shipped("icons.json");
        var named = ShippedConfigKeys.StartingWith("icons/").ToList();

        // Without this the check below would pass on an empty list, for instance if the search of
        // the configs found nothing.
        Assert.NotEmpty(named);
        Assert.All(named, n => Assert.True(icons.Contains(n.Key), $"{n.File} names {n.Key}, which icons.json lacks"));
    }

    /// <summary>
    /// A key is the lower-cased enum name behind a prefix, so Infantry becomes icons/unit_infantry.
    /// Checked both ways: a new unit type needs an icon, and a config may not name a unit icon that
    /// matches no type.
    /// </summary>
    [Fact]
    public void There_is_one_unit_icon_per_unit_type_and_the_configs_use_those_keys()
    {
        var icons = Shipped("icons.json");
        var unitKeys = Enum.GetValues<Orbis.Game.Battle.UnitType>().Select(u => "icons/unit_" + u.ToString().ToLowerInvariant()).ToList();

        Assert.All(unitKeys, k => Assert.True(icons.Contains(k), k));
        Assert.All(ShippedConfigKeys.StartingWith("icons/unit_"), n => Assert.Contains(n.Key, unitKeys));
    }

    [Fact]
    public void Every_face_frame_the_ball_catalogue_names_is_in_the_face_atlas()
    {
        var faces = Shipped("faces.json");
        var catalogue = CountryBallVisualCatalogue.Create();

        // Emotions not marked as used are left out, so their sprites need not be in the atlas.
        var named = catalogue.Kits.SelectMany(k => k.emotions).Where(e => e.use).SelectMany(e => e.Sprites).ToList();

        Assert.NotEmpty(named);
        Assert.All(named, key => Assert.True(faces.Contains(key), key));
    }

    [Fact]
    public void Every_kit_draws_every_emotion_in_two_to_four_frames_of_one_cell_size()
    {
        var faces = Shipped("faces.json");

        foreach (var kit in Enum.GetValues<CustomizationFaceType>())
        {
            foreach (var emotion in Enum.GetValues<CountryBallEmotionType>())
            {
                // Probes frames 0 to 4, one more than allowed, so that a fifth frame gives a count
                // of 5 and fails the range.
                var frames = Enumerable.Range(0, 5).Count(i => faces.Contains(PictureAtlas.FaceKey(kit.ToString(), emotion.ToString(), i)));
                Assert.InRange(frames, 2, 4);
            }
        }

        var sizes = faces.Keys.Select(k => faces.TryGet(k, out var r) ? (r.Width, r.Height) : default).Distinct();
        // After Distinct a single size must remain, so one frame of another size anywhere in the
        // atlas fails the test.
        Assert.Equal([(256, 256)], sizes);
    }

    [Theory]
    [InlineData("icons.json")]
    [InlineData("faces.json")]
    public void The_index_describes_the_picture_beside_it(string name)
    {
        var atlas = Shipped(name);
        var png = File.ReadAllBytes(Path.Combine(ContentFolder.ShippedRoot(), "visuals", atlas.Image));

        // A PNG starts with an 8-byte signature and the length and type of its header chunk, 4
        // bytes each. The width therefore sits at byte 16 and the height at 20, both big-endian.
        Assert.Equal(atlas.Width, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(atlas.Height, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
    }

    /// <summary>
    /// The cases are cut-off JSON, a missing image, a zero width, a sprite outside the image (x 5 +
    /// width 8 = 13, past 10), a number written as text, and an emotion with no frames.
    /// </summary>
    [Theory]
    [InlineData("{", "icons.json: ")]
    [InlineData("""{"width":10,"height":10}""", "\"image\"")]
    [InlineData("""{"image":"a.png","width":0,"height":10}""", "\"width\"")]
    [InlineData("""{"image":"a.png","width":10,"height":10,"sprites":{"icons/x":{"x":5,"y":0,"w":8,"h":8}}}""", "icons/x at 5,0 size 8x8 is not inside the 10x10 image")]
    [InlineData("""{"image":"a.png","width":10,"height":10,"sprites":{"icons/x":{"x":0,"y":0,"w":"8","h":8}}}""", "icons/x.w")]
    [InlineData("""{"image":"a.png","width":10,"height":10,"kits":{"Cute":{"Happy":[]}}}""", "kits.Cute.Happy")]
    public void A_broken_index_fails_with_one_line_naming_the_file_and_entry(string json, string expected)
    {
        var error = Assert.Throws<FormatException>(() => PictureAtlas.Parse(json, "icons.json"));

        Assert.StartsWith("icons.json: ", error.Message);
        Assert.Contains(expected, error.Message);
        // Keeps the message to one line even when the cause is a JSON error from a lower layer.
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void Face_frames_are_read_as_kit_emotion_and_frame_keys()
    {
        var atlas = PictureAtlas.Parse(
            """{"image":"f.png","width":20,"height":10,"kits":{"Cute":{"Happy":[{"x":0,"y":0,"w":10,"h":10},{"x":10,"y":0,"w":10,"h":10}]}}}""",
            "faces.json");

        // The frame number in the key is the place in the array, so /1 is the second rectangle,
        // the one at x = 10.
        Assert.True(atlas.TryGet("face/Cute/Happy/1", out var second));
        Assert.Equal(new PictureRect(10, 0, 10, 10), second);
        Assert.Equal(2, atlas.Count);
    }
}
