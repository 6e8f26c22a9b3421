using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using SkiaSharp;

namespace Orbis.ArtBuilder;

/// <summary>
/// A grid of equal cells on one transparent image, each cell drawn by code, saved as a PNG with a JSON index of
/// where every cell sits. A clear gutter between cells keeps filtering from bleeding one picture into the next.
/// </summary>
internal sealed class AtlasSheet : IDisposable
{
    private const int Gutter = 4;

    private readonly SKSurface _surface;

    public AtlasSheet(int cell, int columns, int rows)
    {
        Cell = cell;
        Columns = columns;
        Width = columns * (cell + Gutter) + Gutter;
        Height = rows * (cell + Gutter) + Gutter;
        _surface = SKSurface.Create(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException($"Could not make a {Width}x{Height} drawing surface.");
        _surface.Canvas.Clear(SKColors.Transparent);
    }

    public int Cell { get; }

    public int Columns { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Draws into the cell at a column and row; the drawing sees a canvas whose origin is the cell's corner.</summary>
    public JObject DrawCell(int column, int row, Action<SKCanvas> draw)
    {
        var x = Gutter + column * (Cell + Gutter);
        var y = Gutter + row * (Cell + Gutter);
        var canvas = _surface.Canvas;
        canvas.Save();
        canvas.ClipRect(new SKRect(x, y, x + Cell, y + Cell));
        canvas.Translate(x, y);
        draw(canvas);
        canvas.Restore();
        return new JObject { ["x"] = x, ["y"] = y, ["w"] = Cell, ["h"] = Cell };
    }

    public void Save(string pngPath, string jsonPath, JObject index)
    {
        using var image = _surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using (var file = File.Create(pngPath))
        {
            data.SaveTo(file);
        }

        var root = new JObject
        {
            ["image"] = Path.GetFileName(pngPath),
            ["width"] = Width,
            ["height"] = Height,
            ["generatedBy"] = "tools/Orbis.ArtBuilder",
        };
        foreach (var (key, value) in index)
        {
            root[key] = value;
        }

        File.WriteAllText(jsonPath, root.ToString(Formatting.Indented) + "\n");
    }

    public void Dispose() => _surface.Dispose();
}
