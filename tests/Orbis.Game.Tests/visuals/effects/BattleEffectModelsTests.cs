/*
 * Checks that the pieces a toy breaks into add up to the toy itself. For each breakable key it
 * moves the parts of the pieces back by their rest positions and compares them with the whole
 * model from the shipped catalogue. Units must match part for part, buildings only in extent.
 */
using System.Numerics;
using Orbis.Game.Visuals.Models;

namespace Orbis.Game.Tests.Visuals.Effects;

public sealed class BattleEffectModelsTests
{
    private static readonly ToyModelCatalog Catalog = ToyModelCatalog.CreateShipped();

    public static TheoryData<string> Breakable()
    {
        var data = new TheoryData<string>();
        foreach (var key in Catalog.Keys.Where(k => BattleModels.IsUnitKey(k) || k is BattleModels.RedBaseKey or BattleModels.RedTowerKey))
        {
            data.Add(key);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Breakable))]
    public void Every_figure_and_building_breaks_into_several_pieces_that_make_it_whole_again(string key)
    {
        var whole = Catalog.Get(key);
        var pieces = BattleEffectModels.PiecesOf(key);
        Assert.True(pieces.Count >= 2, $"{key} breaks into {pieces.Count} pieces");

        // Part positions are relative to their piece, so adding the piece's rest position brings
        // them into the space of the whole model.
        var rebuilt = pieces.SelectMany(p => Catalog.Get(p.Key).Parts.Select(part => part.Position + p.RestPosition)).ToList();
        var building = !BattleModels.IsUnitKey(key);
        if (!building)
        {
            Assert.Equal(whole.Parts.Count, rebuilt.Count);
        }

        // Every part of the whole lies inside what the pieces rebuild (a building's long blocks come back cut in lengths).
        var min = rebuilt.Aggregate(Vector3.Min);
        var max = rebuilt.Aggregate(Vector3.Max);
        Assert.All(whole.Parts, p => Assert.True(p.Position.X >= min.X - 0.6f && p.Position.X <= max.X + 0.6f && p.Position.Y >= min.Y - 0.6f && p.Position.Y <= max.Y + 0.6f));
        if (!building)
        {
            foreach (var part in whole.Parts)
            {
                // Together with the equal counts above, this ties each unit part to a rebuilt one
                // at the same place.
                Assert.Contains(rebuilt, r => Vector3.Distance(r, part.Position) < 1e-4f);
            }
        }
    }
}
