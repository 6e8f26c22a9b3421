/*
 * Checks the toy that breaks into pieces, using a broken red tower taken from the effects service.
 * Destruct places it and starts the burst: the pieces hold still for a moment, fly apart and fall,
 * then shrink away if automatic hiding is on. Reset, or another Destruct, must bring the pieces
 * back to the rest pose stored on each part, which the helpers compare against.
 */
using System.Numerics;
using Orbis.Game.Battle;
using Orbis.Game.Visuals.Effects;
using Orbis.Game.Visuals.Models;

namespace Orbis.Game.Tests.Visuals.Effects;

public sealed class DestructibleIntoPiecesTests
{
    private static DestructibleIntoPieces TowerBreak(Orbis.Game.Tests.Battle.Scene.BattleFixture f) =>
        f.Effects().BreaksOf(BattleModels.RedTowerKey)[0];

    /// <summary>
    /// Covers all that a burst may change: physics, visibility, pose, scale and opacity. Angles get
    /// a small tolerance, while the position must match exactly.
    /// </summary>
    private static void AssertAtRest(DestructibleIntoPieces pieces)
    {
        Assert.True(pieces.IsWhole);
        foreach (var part in pieces.parts)
        {
            Assert.True(part.body!.IsKinematic);
            Assert.True(part.Node.ActiveSelf);
            Assert.Equal(part.partBaseLocalPosition, part.Node.LocalPosition);
            Assert.True(Vector3.Distance(part.partBaseLocalEulerAngles, part.Node.LocalEulerAngles) < 1e-3f);
            Assert.Equal(new Vector3(part.partBaseLocalScale), part.Node.LocalScale);
            Assert.Equal(1f, part.look!.Material.Opacity);
        }
    }

    /// <summary>
    /// Distance of the piece that strayed furthest. It is measured in local space, so moving the
    /// whole toy does not count as scatter.
    /// </summary>
    private static float Scatter(DestructibleIntoPieces pieces) =>
        pieces.parts.Max(p => Vector3.Distance(p.Node.LocalPosition, p.partBaseLocalPosition));

    [Theory]
    [InlineData(0.6)]
    [InlineData(2.3)]
    [InlineData(4.0)]
    public void A_reset_puts_every_piece_back_in_its_rest_pose_however_far_the_burst_went(double seconds)
    {
        using var f = EffectsFixture.Start();
        var pieces = TowerBreak(f);
        pieces.Destruct(new Vector3(1f, 0f, 2f), Quaternion.Identity);
        f.Host.Step(seconds);
        // Makes sure the burst really disturbed the toy; otherwise the reset below would have
        // nothing to undo.
        Assert.False(pieces.IsWhole);

        pieces.Reset();

        AssertAtRest(pieces);
    }

    [Fact]
    public void The_pieces_stay_whole_for_a_moment_then_fly_apart_and_fall()
    {
        using var f = EffectsFixture.Start();
        var pieces = TowerBreak(f);
        pieces.Destruct(new Vector3(0f, 0f, 3f), Quaternion.Identity);
        // At 0.05 s the burst has been started but the pieces have not been let go, so the scatter
        // must be exactly zero.
        f.Host.Step(0.05);
        Assert.True(pieces.IsBursting);
        Assert.Equal(0f, Scatter(pieces));

        f.Host.Step(0.6);
        Assert.False(pieces.IsBursting);
        Assert.True(Scatter(pieces) > 0.2f);
        Assert.All(pieces.parts, p => Assert.False(p.body!.IsKinematic));
        // World height is used here: pieces may come to rest on the ground but not sink through
        // it, apart from a tiny tolerance.
        Assert.All(pieces.parts, p => Assert.True(p.Node.Position.Y >= -1e-3f));
    }

    [Fact]
    public void Bursting_again_starts_from_the_rest_pose()
    {
        using var f = EffectsFixture.Start();
        var pieces = TowerBreak(f);
        pieces.Destruct(new Vector3(0f, 0f, 3f), Quaternion.Identity);
        f.Host.Step(1.0);
        Assert.True(Scatter(pieces) > 0.2f);

        // No Reset is called in between, so Destruct itself must gather the scattered pieces
        // before it starts again.
        pieces.Destruct(new Vector3(-2f, 0f, 1f), Quaternion.Identity);

        Assert.Equal(new Vector3(-2f, 0f, 1f), pieces.Node.Position);
        Assert.Equal(0f, Scatter(pieces));
        Assert.All(pieces.parts, p => Assert.True(p.body!.IsKinematic));
        Assert.True(pieces.IsBursting);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_pieces_shrink_away_only_when_told_to(bool autoHide)
    {
        using var f = EffectsFixture.Start();
        var pieces = TowerBreak(f);
        pieces.autoHidePieces = autoHide;
        pieces.Destruct(new Vector3(0f, 0f, 3f), Quaternion.Identity);

        // Adds 0.1 s for the moment before the burst, the delay before shrinking, and 0.2 s of
        // margin, which lands inside the shrinking phase.
        f.Host.Step(0.1 + pieces.disappearancePartsDelay + 0.2);
        Assert.Equal(autoHide, pieces.parts.All(p => p.IsShrinking));

        f.Host.Step(DestructibleIntoPieces.PartsDisappearanceTime + 0.1);
        // When the shrinking is over the whole toy is switched off. Without automatic hiding it
        // stays, with its pieces at full scale and still scattered.
        Assert.Equal(!autoHide, pieces.Node.ActiveSelf);
        if (!autoHide)
        {
            Assert.All(pieces.parts, p => Assert.Equal(new Vector3(p.partBaseLocalScale), p.Node.LocalScale));
            Assert.True(Scatter(pieces) > 0.2f);
        }
    }
}
