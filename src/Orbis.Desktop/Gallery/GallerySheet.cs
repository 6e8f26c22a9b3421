/*
 * Computes where everything on the gallery sheet goes, in sheet pixels and without drawing. Build
 * adds the bands from top to bottom; Faces and Grid each reserve a band through Section and then
 * fill it with cells, row by row. The running position _y ties them together, so the order of the
 * calls is the order on the sheet. It is also the order of Items, whose positions the renderer
 * uses for colours and motion.
 */
using Orbis.Game.Visuals;
using Orbis.Game.Visuals.Models;
using Orbis.Game.World;

namespace Orbis.Desktop.Gallery;

/// <summary>
/// The layout of the gallery: one sheet 1920 pixels wide with a band per kind of picture, every exhibit in a cell
/// with its label. It is plain arithmetic, so the window, the screenshot and the tests share it.
/// </summary>
internal sealed class GallerySheet
{
    public const float Width = 1920f;

    private const float Margin = 40f;
    private const float TitleHeight = 90f;
    private const float HeaderHeight = 64f;
    /// <summary>
    /// Taken off the right and bottom of each cell, so neighbours stay apart while columns and rows
    /// keep an even pitch.
    /// </summary>
    private const float Gap = 14f;

    private readonly List<GalleryItem> _items = new();
    private readonly List<GallerySection> _sections = new();
    /// <summary>
    /// Where the next band starts. It begins below the sheet's title, and only Section moves it.
    /// </summary>
    private float _y = TitleHeight;

    private GallerySheet()
    {
    }

    public IReadOnlyList<GalleryItem> Items => _items;

    public IReadOnlyList<GallerySection> Sections => _sections;

    /// <summary>
    /// Grows with each band, so it is the sheet's full height only once Build has returned.
    /// </summary>
    public float Height => _y + Margin;

    /// <summary>Lays out every face kit and emotion, every hat, badge, building, wonder, plane, effect and battlefield toy of the catalogue, and every icon given.</summary>
    public static GallerySheet Build(ToyModelCatalog models, IEnumerable<string> iconKeys)
    {
        var sheet = new GallerySheet();
        sheet.Faces();
        sheet.Grid("Hats", "every hat on a main ball", 8, 250f,
            HatModels.Names.Select(h => (GalleryItemKind.Hat, HatModels.Key(h), h)));
        sheet.Grid("Role badges", "one per ball role", 7, 190f,
            Enum.GetValues<CountryBallType>().Select(r => (GalleryItemKind.Badge, BadgeModels.Key(r), r.ToString())));
        // The label is what follows the first slash of the key. A key without a slash would be
        // shown whole, since IndexOf gives -1 and the slice then starts at 0.
        sheet.Grid("Buildings and wonders", "factory slots, then the eighteen wonders (each scaled to its cell)", 8, 250f,
            models.Keys.Where(k => k.StartsWith("building/", StringComparison.Ordinal) || k.StartsWith("wonder/", StringComparison.Ordinal))
                .Select(k => (GalleryItemKind.Model, k, k[(k.IndexOf('/') + 1)..])));
        // These keys go into the Battle band and are held out of Planes and effects, so a fight
        // model with an effect prefix is not shown in both.
        var fight = Orbis.Game.Battle.BattleFightModels.All().Select(m => m.Key).ToHashSet(StringComparer.Ordinal);
        sheet.Grid("Battle", "the battlefield's toys, every unit type and look in the green and the red side's colours, then the shots, the burst and the puff", 8, 250f,
            models.Keys.Where(k => k.StartsWith("battle/", StringComparison.Ordinal) || BattleModels.IsUnitKey(k) || fight.Contains(k))
                .Select(k => (GalleryItemKind.Battle, k, k[(k.IndexOf('/') + 1)..])));
        sheet.Grid("Planes and effects", "the reward planes, the smoke and blast of a shot plane, the map's battle pieces", 8, 250f,
            models.Keys.Where(k => (k.StartsWith("aircraft/", StringComparison.Ordinal) || k.StartsWith("effect/", StringComparison.Ordinal)) && !fight.Contains(k))
                .Select(k => (GalleryItemKind.Model, k, k[(k.IndexOf('/') + 1)..])));
        // Of the broken pieces only the red base's are kept. The label starts after the last
        // slash, because these keys can contain another model's key.
        sheet.Grid("Battle effects", "a spark, a flash, smoke, a firework's star, rocket and firecracker, then the pieces the red base breaks into", 8, 250f,
            models.Keys.Where(k => BattleEffectModels.IsEffectKey(k)
                    && (!k.StartsWith(BattleEffectModels.PiecePrefix, StringComparison.Ordinal) || k.StartsWith(BattleEffectModels.PiecePrefix + BattleModels.RedBaseKey, StringComparison.Ordinal)))
                .Select(k => (GalleryItemKind.Battle, k, k[(k.LastIndexOf('/') + 1)..])));
        sheet.Grid("Icons", "every picture the configs name, 128 pixels each", 10, 180f,
            iconKeys.Select(k => (GalleryItemKind.Icon, k, k.StartsWith("icons/", StringComparison.Ordinal) ? k[6..] : k)));
        return sheet;
    }

    private void Faces()
    {
        var kits = Enum.GetNames<CustomizationFaceType>();
        var emotions = Enum.GetNames<CountryBallEmotionType>();
        const float labelColumn = 150f;
        const float rowHeight = 178f;
        // Emotions share the width left beside the kit names: 1920 - 80 - 150 = 1690 pixels
        // divided by their number. A new enum member narrows the columns, and a new kit adds a
        // row.
        var columnWidth = (Width - 2 * Margin - labelColumn) / emotions.Length;
        // The 36 pixels of headroom are counted in the band's height here and added to each cell's
        // y below; the two must stay equal.
        var top = Section("Faces", "five kits (rows), every emotion (columns), on balls in flag colours", 36f + kits.Length * rowHeight);
        for (var k = 0; k < kits.Length; k++)
        {
            for (var e = 0; e < emotions.Length; e++)
            {
                var cell = new GalleryCell(Margin + labelColumn + e * columnWidth, top + 36f + k * rowHeight, columnWidth - Gap, rowHeight - Gap);
                // The renderer finds the picture through FaceKit and Emotion, not through this
                // key.
                _items.Add(new GalleryItem(GalleryItemKind.Face, $"face/{kits[k]}/{emotions[e]}", emotions[e], cell)
                {
                    FaceKit = kits[k],
                    Emotion = emotions[e],
                });
            }
        }
    }

    private void Grid(string title, string note, int columns, float rowHeight, IEnumerable<(GalleryItemKind Kind, string Key, string Label)> entries)
    {
        // The entries are lazy queries, so they are run once here and then counted and indexed.
        var list = entries.ToList();
        // Rounds up: 17 entries in 8 columns give 24 / 8 = 3 rows. No entries give 0 rows, which
        // leaves a band with only its header.
        var rows = (list.Count + columns - 1) / columns;
        var top = Section(title, note, rows * rowHeight);
        var columnWidth = (Width - 2 * Margin) / columns;
        for (var i = 0; i < list.Count; i++)
        {
            // The integer division picks the row before it is multiplied by the height. Entry 9 of
            // 8 columns lands in column 1, row 1, at x = 40 + 230 = 270.
            var cell = new GalleryCell(Margin + i % columns * columnWidth, top + i / columns * rowHeight, columnWidth - Gap, rowHeight - Gap);
            _items.Add(new GalleryItem(list[i].Kind, list[i].Key, list[i].Label, cell));
        }
    }

    /// <summary>Adds a band with its header and returns where its content starts.</summary>
    private float Section(string title, string note, float contentHeight)
    {
        // The band reaches 20 pixels further left than the cells, as its margin is half of theirs.
        var band = new GalleryCell(Margin / 2f, _y, Width - Margin, HeaderHeight + contentHeight + Gap);
        _sections.Add(new GallerySection(title, note, band));
        var top = _y + HeaderHeight;
        // Moves on past the band and two gaps. For the first band at 90 with 250 of content, the
        // cells start at 154, the band ends at 418 and the next one starts at 446.
        _y = band.Bottom + Gap * 2f;
        return top;
    }
}
