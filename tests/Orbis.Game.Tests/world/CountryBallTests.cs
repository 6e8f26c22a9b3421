/*
 * Exercises the ball figures of countries in a headless world: their set-up, camera-driven
 * turning, jumps, materials, emotions and hats. Most tests build a SmallWorld on a TestHost, take
 * the Main ball of its first country, call it directly and read the result from its visual parts.
 * Time passes when the host is stepped, so turning and landing are checked after Step or
 * StepUntil. The material test uses a WorldHost instead, because it needs a picked player country
 * and a real change of ownership.
 */
using System.Numerics;
using Orbis.Game.Core;
using Orbis.Game.Visuals;
using Orbis.Game.World;

namespace Orbis.Game.Tests.World;

public class CountryBallTests
{
    [Fact]
    public void A_second_Init_keeps_the_role_the_country_and_the_one_camera_subscription()
    {
        using var host = new TestHost();
        var camera = new FakeWorldCamera();
        var world = SmallWorld.Build(host, w => w.worldCamera = camera, (0f, 0), (5f, 0));
        var ball = world.Countries[0].GetBall(CountryBallType.Main)!;
        // This count is the baseline: the same number after the second Init shows that no further
        // handler was added.
        Assert.Equal(2, camera.ModeListeners);

        // Role and country both differ from the first set-up, so a repeated Init that took effect
        // would show in the assertions below.
        ball.Init(CountryBallType.GroundArmy, world.Countries[1], null);

        Assert.Equal(CountryBallType.Main, ball.CountryBallType);
        Assert.Same(world.Countries[0], ball.Country);
        Assert.Equal("main", ball.Node.Name);
        Assert.Equal(2, camera.ModeListeners);
    }

    [Fact]
    public void Every_ball_turns_with_the_camera_mode_over_one_second()
    {
        using var host = new TestHost();
        var camera = new FakeWorldCamera();
        var world = SmallWorld.Build(host, w => w.worldCamera = camera, (0f, 0));
        var rotator = world.Countries[0].GetBall(CountryBallType.Main)!.Visual!.rotator!;
        var up = Orbis.Engine.Mathematics.Rotations.Euler(new Vector3(-90f, 180f, 0f));

        camera.ChangeMode(CountryBallLookType.Up);
        // Half way through the second the rotator must still be visibly short of its goal, which
        // rules out an instant snap.
        host.Step(0.5);
        Assert.True(Orbis.Engine.Mathematics.Rotations.Angle(rotator.Rotation, up) > 0.5f);
        // The two steps add up to 1.1 seconds, just past the one-second turn, so the remaining
        // angle must be close to zero.
        host.Step(0.6);

        Assert.True(Orbis.Engine.Mathematics.Rotations.Angle(rotator.Rotation, up) < 0.01f);
    }

    [Fact]
    public void A_jump_ignores_switching_the_look_off_lands_on_the_target_and_then_calls_back()
    {
        using var host = new TestHost();
        var world = SmallWorld.Build(host, (0f, 0));
        var ball = world.Countries[0].GetBall(CountryBallType.Main)!;
        var landed = 0;
        var target = new Vector3(3f, 0f, 2f);

        ball.Jump(target, () => landed++);
        // This has to come while the ball is still in the air; the jump keeps the look on and the
        // request is dropped.
        ball.SetVisualActivity(false);

        Assert.True(ball.VisualIsActive);
        Assert.True(ball.Visual!.Node.ActiveSelf);
        // The callback is the signal for landing, and 120 steps bound the wait so that a jump that
        // never ends fails the test.
        Assert.True(host.StepUntil(() => landed == 1, 120));
        Assert.Equal(target, ball.Node.Position);
        Assert.False(ball.InJump);
        Assert.Equal(BodyAnimator.IdleState, ball.Visual.BodyAnim!.CurrentState);

        // The same call works once the ball has landed, so the request is ignored for the length
        // of the jump and no longer.
        ball.SetVisualActivity(false);
        Assert.False(ball.Visual.Node.ActiveSelf);
    }

    [Fact]
    public void The_resistance_ball_fights_for_the_player_in_enemy_land_and_for_the_old_nation_in_player_land()
    {
        using var w = new WorldHost();
        var home = w.Pick("France");
        var spain = w.Country("Spain");
        spain.Open(true);
        var resistance = spain.GetBall(CountryBallType.Resistance)!;
        var main = spain.GetBall(CountryBallType.Main)!;

        // Player-side balls wear the material of the picked home country, so the owner id compared
        // here is home.ID and not CommonData.PlayerID.
        Assert.Equal(home.ID, resistance.Visual!.Material.OwnerId);
        Assert.Equal(spain.ID, main.Visual!.Material.OwnerId);

        // The takeover swaps the two looks: the main ball now wears the home material and the
        // resistance ball that of the conquered nation.
        spain.Occupate(CommonData.PlayerID);

        Assert.Equal(spain.ID, resistance.Visual.Material.OwnerId);
        Assert.Equal(home.ID, main.Visual.Material.OwnerId);
        Assert.Equal(w.World.GetMaterialByID(home.ID), main.Visual.Material);
    }

    [Fact]
    public void Only_the_emotions_of_the_face_that_may_play_at_random_are_candidates()
    {
        using var host = new TestHost();
        var world = SmallWorld.Build(host, (0f, 0));
        var service = CountryBallVisualService.Instance!;
        // Kits are indexed by the numeric value of the face type, so their order must follow the
        // enum.
        var kit = service.visualConfig.Kits[(int)CustomizationFaceType.Glasses];
        foreach (var emotion in kit.emotions)
        {
            // Three emotions are allowed here but one is expected below: Idle and Angry stay out
            // of the random choice even when use is set.
            emotion.use = emotion.EmotionType is CountryBallEmotionType.Idle or CountryBallEmotionType.Angry or CountryBallEmotionType.Happy;
        }

        var ball = world.Countries[0].GetBall(CountryBallType.Main)!;
        ball.SetFace(CustomizationFaceType.Glasses);

        Assert.Equal(new[] { CountryBallEmotionType.Happy }, ball.FinalRandomAnimations);
        // With a single candidate the random pick has one possible outcome, which makes the next
        // assertion repeatable.
        ball.PlayRandomAnim();
        Assert.Equal(CountryBallEmotionType.Happy, ball.Visual!.FaceAnim!.CurrentEmotion);
    }

    [Fact]
    public void Crying_switches_the_body_on_to_cry_and_plays_the_crying_face_together()
    {
        using var host = new TestHost();
        var world = SmallWorld.Build(host, (0f, 0));
        var ball = world.Countries[0].GetBall(CountryBallType.Main)!;
        var body = ball.Visual!.BodyAnim!;
        // The body starts switched off, so finding it enabled later proves that PlayAnim did it.
        body.Enabled = false;

        ball.PlayAnim(CountryBallEmotionType.Crying);

        Assert.True(body.Enabled);
        Assert.Equal("Cry", body.CurrentState);
        Assert.Equal("Crying", ball.Visual.FaceAnim!.anim!.CurrentState);
        // No face was set in this test, so the key also shows that the ball starts with the Basic
        // face.
        Assert.Equal("face/Basic/Crying/0", ball.Visual.FaceAnim.emotionImg!.TextureKey);
    }

    [Fact]
    public void SetHat_replaces_the_worn_hat_and_None_takes_it_off()
    {
        using var host = new TestHost();
        var world = SmallWorld.Build(host, (0f, 0));
        var ball = world.Countries[0].GetBall(CountryBallType.Main)!;

        ball.SetHat(CustomizationHatType.Crown);
        // The first hat is held here because CurrentCustomElement points to the new one after the
        // next SetHat.
        var crown = ball.CurrentCustomElement!;
        ball.SetHat(CustomizationHatType.Viking);

        Assert.True(crown.Node.IsDestroyed);
        Assert.Equal(CustomizationHatType.Viking, ball.CurrentCustomElement!.CustomizationType);
        Assert.Equal("hat/Viking", ball.CurrentCustomElement.LookKey);

        ball.SetHat(CustomizationHatType.None);
        Assert.Null(ball.CurrentCustomElement);
    }
}
