/*
 * Compares the gallery sheet with the game's own enums and model lists, so a new kit, hat, wonder
 * or model without a cell fails here. One sheet, built once from the renderer's catalog and three
 * icon keys, is shared by the tests. The first checks its items kind by kind through Keys, the
 * second checks the geometry of its cells and bands, and the third builds another sheet without
 * icons and compares the counts.
 */
using Orbis.Desktop.Gallery;
using Orbis.Game.Visuals;
using Orbis.Game.Visuals.Models;
using Orbis.Game.World;

namespace Orbis.Desktop.Tests.Gallery;

public sealed class GallerySheetTests
{
    private static readonly string[] Icons = ["icons/farm", "icons/unit_tank", "icons/wonder_kremlin"];

    /// <summary>
    /// Static fields are initialised in the order they are written, so Icons must stay above this
    /// one; below it, Build would be handed null.
    /// </summary>
    private static readonly GallerySheet Sheet = GallerySheet.Build(GalleryRenderer.CreateCatalog(), Icons);

    [Fact]
    public void The_sheet_shows_every_kit_with_every_emotion_and_every_hat_badge_building_wonder_and_icon_once()
    {
        // The comparison is ordered: all emotions of the first kit, then those of the second, both
        // in enum order.
        var faces = Sheet.Items.Where(i => i.Kind == GalleryItemKind.Face).Select(i => (i.FaceKit, i.Emotion)).ToList();
        var expectedFaces = Enum.GetNames<CustomizationFaceType>().SelectMany(k => Enum.GetNames<CountryBallEmotionType>().Select(e => (k, e)));
        Assert.Equal(expectedFaces, faces);

        var hats = Enum.GetValues<CustomizationHatType>().Where(h => h != CustomizationHatType.None).Select(h => "hat/" + h);
        Assert.Equal(hats, Keys(GalleryItemKind.Hat));
        Assert.Equal(Enum.GetValues<CountryBallType>().Select(BadgeModels.Key), Keys(GalleryItemKind.Badge));
        var buildingsAndWonders = BuildingModels.Names.Select(BuildingModels.Key).Concat(Enum.GetValues<WonderType>().Select(LandmarkModels.Key));
        var planesAndEffects = new[] { EffectModels.BombKey, EffectModels.BattleCloudKey, EffectModels.BlastKey }
            .Concat(PlaneModels.PlaneKeys).Concat([PlaneModels.SmokeKey, PlaneModels.ExplosionKey]);
        // Both sides are sorted, so the cells may come in any order, but a missing, extra or
        // doubled key still fails.
        Assert.Equal(buildingsAndWonders.Concat(planesAndEffects).Order(), Keys(GalleryItemKind.Model).Order());
        Assert.Equal(Icons, Keys(GalleryItemKind.Icon));

        // The effect toys show with the battle's, and of the pieces those of the red base (the rest are cut the same way).
        var battle = BattleModels.All().Concat(BattleRocketModels.All()).Concat(Orbis.Game.Battle.BattleFightModels.All()).Select(m => m.Key);
        var basePieces = BattleEffectModels.PiecesOf(BattleModels.RedBaseKey).Select(p => p.Key);
        var effects = new[]
        {
            BattleEffectModels.SparkKey, BattleEffectModels.FlashKey, BattleEffectModels.SmokeKey, BattleEffectModels.FireworkBurstKey,
            BattleEffectModels.FireworkRocketKey, BattleEffectModels.FirecrackerKey,
        };
        Assert.Equal(battle.Concat(effects).Concat(basePieces).Order(), Keys(GalleryItemKind.Battle).Order());
    }

    [Fact]
    public void No_two_cells_overlap_and_every_cell_lies_on_the_sheet_inside_its_band()
    {
        var cells = Sheet.Items.Select(i => i.Cell).ToList();
        for (var a = 0; a < cells.Count; a++)
        {
            var cell = cells[a];
            Assert.True(cell.X >= 0f && cell.X + cell.Width <= GallerySheet.Width && cell.Bottom <= Sheet.Height, $"{Sheet.Items[a].Key} at {cell}");
            // One single band must hold the whole cell; a cell that straddles two bands fails.
            Assert.Contains(Sheet.Sections, s => s.Band.X <= cell.X && s.Band.Y <= cell.Y && s.Band.X + s.Band.Width >= cell.X + cell.Width && s.Band.Bottom >= cell.Bottom);
            // Starting at a + 1 tests each pair once: three cells give (0,1), (0,2) and (1,2).
            for (var b = a + 1; b < cells.Count; b++)
            {
                Assert.False(cell.Overlaps(cells[b]), $"{Sheet.Items[a].Key} overlaps {Sheet.Items[b].Key}");
            }
        }

        // Adding or merging a section means changing this count too.
        Assert.Equal(8, Sheet.Sections.Count);
    }

    [Fact]
    public void Without_icons_the_sheet_still_lays_out_the_models()
    {
        var sheet = GallerySheet.Build(GalleryRenderer.CreateCatalog(), []);

        Assert.DoesNotContain(sheet.Items, i => i.Kind == GalleryItemKind.Icon);
        // The difference must be exactly the three icons, so leaving them out may not cost any
        // other item.
        Assert.Equal(Sheet.Items.Count - Icons.Length, sheet.Items.Count);
    }

    private static IEnumerable<string> Keys(GalleryItemKind kind) => Sheet.Items.Where(i => i.Kind == kind).Select(i => i.Key);
}
