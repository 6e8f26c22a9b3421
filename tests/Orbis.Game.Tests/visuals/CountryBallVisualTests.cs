/*
 * Checks how a country ball looks: its scale, its default place by role, the pictures its face
 * shows while emotions play, and the scale of a country's name label. The ball tests build a small
 * world on a headless host, make a ball from the template, change it, then step the host and read
 * the visual's public state. Face tests gather the texture keys seen over many steps, because a
 * single reading would show just one frame of a clip. The last test uses a fuller world host,
 * since it needs a country looked up by name.
 */
using System.Numerics;
using Orbis.Game.Tests.World;
using Orbis.Game.Visuals;
using Orbis.Game.World;

namespace Orbis.Game.Tests.Visuals;

public class CountryBallVisualTests
{
    /// <summary>
    /// Makes a fresh ball on the first country's container, so the world must hold at least one
    /// country. The scale factor is written before Init so that the ball starts from the size the
    /// test asks for.
    /// </summary>
    private static CountryBall NewBall(VisualCountryController world, CountryBallType type, float scaleFactor)
    {
        var country = world.Countries[0];
        country.LocalCountryData.ScaleFactor = scaleFactor;
        var ball = CountryBallTemplate.Instantiate(country.vozivirUvuvuContainer!);
        ball.Init(type, country, null);
        return ball;
    }

    // Every picture the face shows over 100 steps of playing the emotion.
    private static HashSet<string?> FacesWhilePlaying(TestHost host, CountryBall ball, CountryBallEmotionType emotion)
    {
        var face = ball.Visual!.FaceAnim!;
        var seen = new HashSet<string?>();
        ball.PlayAnim(emotion);
        // The condition returns false on purpose: StepUntil then runs its full 100 steps and
        // serves as a sampling loop rather than a wait.
        host.StepUntil(() =>
        {
            seen.Add(face.emotionImg!.TextureKey);
            return false;
        }, 100);
        return seen;
    }

    /// <summary>
    /// Traces one ball of size 0.6 through three floors. The floor in force at the start holds it
    /// at 1, a floor of 0.4 lets its own 0.6 through, and a floor of 2.5 lifts it to 2.5. The extra
    /// scaler stays separate and reads 1.3.
    /// </summary>
    [Fact]
    public void A_small_main_ball_never_shows_below_the_cameras_floor_and_otherwise_keeps_its_countrys_size()
    {
        using var host = new TestHost();
        var world = SmallWorld.Build(host, (0f, 0));
        var visual = NewBall(world, CountryBallType.Main, 0.6f).Visual!;

        Assert.Equal(new Vector3(1f), visual.scaler!.LocalScale);
        visual.SetScaleMinLimit(0.4f);
        Assert.Equal(new Vector3(0.6f), visual.scaler.LocalScale);
        visual.SetScaleMinLimit(2.5f);
        Assert.Equal(new Vector3(2.5f), visual.scaler.LocalScale);
        Assert.Equal(new Vector3(1.3f), visual.additionalScaler!.LocalScale);
    }

    /// <summary>
    /// Contrast to the main ball: 0.6 shows at once with no floor applied, SetSize replaces it with
    /// 0.3, and the extra scaler stays at one.
    /// </summary>
    [Fact]
    public void Other_balls_take_their_size_as_given_with_no_extra_scale()
    {
        using var host = new TestHost();
        var world = SmallWorld.Build(host, (0f, 0));
        var visual = NewBall(world, CountryBallType.GroundArmy, 0.6f).Visual!;

        Assert.Equal(new Vector3(0.6f), visual.scaler!.LocalScale);
        visual.SetSize(0.3f);
        Assert.Equal(new Vector3(0.3f), visual.scaler.LocalScale);
        Assert.Equal(Vector3.One, visual.additionalScaler!.LocalScale);
    }

    /// <summary>
    /// Height 1 and depth 0 are shared by the listed roles and only x differs. Main and
    /// Intelligence both default to x = 0.
    /// </summary>
    [Theory]
    [InlineData(CountryBallType.Main, 0f)]
    [InlineData(CountryBallType.GroundArmy, 2.2f)]
    [InlineData(CountryBallType.AirArmy, 3.3f)]
    [InlineData(CountryBallType.NavalArmy, 4.4f)]
    [InlineData(CountryBallType.Resistance, -1.1f)]
    [InlineData(CountryBallType.Factory, 1.1f)]
    [InlineData(CountryBallType.Intelligence, 0f)]
    public void A_role_without_an_authored_place_stands_at_its_default_place(CountryBallType type, float x)
    {
        Assert.Equal(new Vector3(x, 1f, 0f), CountryBallVisual.PositionForBallType(type));
    }

    [Fact]
    public void A_delayed_play_idles_first_and_then_plays_the_idle_face()
    {
        using var host = new TestHost();
        var world = SmallWorld.Build(host, (0f, 0));
        var visual = NewBall(world, CountryBallType.Main, 1f).Visual!;

        visual.PlayAnim(CountryBallEmotionType.Happy, 0.5f);

        Assert.Equal(CountryBallAnim.PreIdleState, visual.FaceAnim!.anim!.CurrentState);
        Assert.True(visual.IsEmotionIdle);
        // The step of 0.6 s passes the 0.5 s delay by a margin, so the state read next is the one
        // after the wait.
        host.Step(0.6);
        Assert.Equal("Idle", visual.FaceAnim.anim.CurrentState);
    }

    [Fact]
    public void The_face_walks_through_the_frames_of_its_kit_while_an_emotion_plays()
    {
        using var host = new TestHost();
        var world = SmallWorld.Build(host, (0f, 0));
        var ball = NewBall(world, CountryBallType.Main, 1f);
        ball.SetFace(CustomizationFaceType.Cute);
        var face = ball.Visual!.FaceAnim!;

        var seen = FacesWhilePlaying(host, ball, CountryBallEmotionType.Happy);

        // The keys are sorted because a HashSet promises no order. The test therefore proves which
        // frames were shown, not their sequence.
        Assert.Equal(new[] { "face/Cute/Happy/0", "face/Cute/Happy/1", "face/Cute/Happy/2" }, seen.OrderBy(s => s));
        Assert.Equal(1.5f, face.GetCurrentAnimDurationSeconds());
    }

    [Fact]
    public void An_emotion_the_faces_kit_lacks_plays_as_idle_with_no_error()
    {
        using var host = new TestHost();
        var world = SmallWorld.Build(host, (0f, 0));
        var ball = NewBall(world, CountryBallType.Main, 1f);

        // The cute kit has no shocked face: asked for one (its face changed while a play waited), it idles.
        ball.SetFace(CustomizationFaceType.Cute);
        var face = ball.Visual!.FaceAnim!;

        var seen = FacesWhilePlaying(host, ball, CountryBallEmotionType.Shocked);

        Assert.Equal(CountryBallEmotionType.Idle, face.CurrentEmotion);
        // A null key would fail here too, so the face must have had a picture at each sampled
        // step.
        Assert.All(seen, key => Assert.StartsWith("face/Cute/Idle/", key));
        Assert.DoesNotContain(host.Logs.Lines, l => l.Level == Orbis.Engine.Core.LogLevel.Error);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_clip_playing_on_while_its_emotion_leaves_the_faces_kit_shows_the_kits_idle_faces_with_no_error(bool faceChanges)
    {
        using var host = new TestHost();
        var world = SmallWorld.Build(host, (0f, 0));
        var ball = NewBall(world, CountryBallType.Main, 1f);
        var face = ball.Visual!.FaceAnim!;

        // The basic kit shocks and the cute one has no shocked face: the face changes under a shocked clip,
        // or a cute ball's next emotion is set to shocked while its idle clip plays.
        ball.SetFace(faceChanges ? CustomizationFaceType.Basic : CustomizationFaceType.Cute);
        ball.PlayAnim(faceChanges ? CountryBallEmotionType.Shocked : CountryBallEmotionType.Idle);
        // A short step gets the first clip running, so the change below happens in the middle of a
        // clip and not before it starts.
        host.Step(0.1);
        if (faceChanges)
        {
            ball.SetFace(CustomizationFaceType.Cute);
        }
        else
        {
            face.SetCurrentEmotion(CountryBallEmotionType.Shocked);
        }

        // Sampled here and not through FacesWhilePlaying, because that helper calls PlayAnim,
        // which would start a new clip and lose the case under test.
        var seen = new HashSet<string?>();
        host.StepUntil(() =>
        {
            seen.Add(face.emotionImg!.TextureKey);
            return false;
        }, 100);

        // Assert.All passes on an empty set, so this makes sure something was sampled.
        Assert.NotEmpty(seen);
        Assert.All(seen, key => Assert.StartsWith("face/Cute/Idle/", key));
        Assert.DoesNotContain(host.Logs.Lines, l => l.Level == Orbis.Engine.Core.LogLevel.Error);
    }

    /// <summary>
    /// From size 1 up the scale is 0.5 + (size - 1) / 8: size 3 gives 0.5 + 0.25 = 0.75 and size 7
    /// gives 0.5 + 0.75 = 1.25. Size 1 itself is on the growing side, while 0.8 drops to 0.2.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 0.2f)]
    [InlineData(1f, 0.5f)]
    [InlineData(3f, 0.75f)]
    [InlineData(5f, 1f)]
    [InlineData(7f, 1.25f)]
    public void The_name_label_is_micro_below_size_one_and_grows_by_an_eighth_per_unit(float scaleFactor, float scale)
    {
        Assert.Equal(scale, Country.NameScaleFor(scaleFactor), 5);
    }

    [Fact]
    public void A_countrys_label_shows_its_name_at_the_scale_of_its_size()
    {
        using var w = new WorldHost();
        var country = w.Country("Canada");

        Assert.Equal("Canada", country.countryNameLabel!.Text);
        // The expected scale comes from NameScaleFor itself, so this checks only that the label
        // uses it; the numbers are pinned by the theory above.
        Assert.Equal(new Vector3(Country.NameScaleFor(country.LocalCountryData.ScaleFactor)), country.countryNameLabel.Node.LocalScale);
    }
}
