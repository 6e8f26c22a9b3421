using System.Numerics;
using Orbis.Engine.Core;
using Orbis.Engine.Ports;
using Orbis.Game.Visuals.Models;
using Raylib_cs;

namespace Orbis.Desktop.Rendering.SceneObjects;

/// <summary>
/// A generated picture atlas (its index and its mipmapped texture) for drawing in the scene: a picture key gives
/// the part of the texture an instance reads and which part of the picture's square that is. Where most of each
/// cell is clear (the faces), only what shows is kept, packed closer (<see cref="AtlasPacking"/>). A missing or
/// broken atlas is one warning and an empty atlas, so the world is still drawn, only without those pictures.
/// </summary>
internal sealed class SceneAtlas : IDisposable
{
    private const string Consequence = "its pictures are not drawn on the map";

    private readonly PictureAtlas? _index;
    private readonly PictureCoverage? _coverage;
    private readonly IReadOnlyDictionary<string, AtlasPacking.Placed>? _packed;
    private readonly int _width;
    private readonly int _height;
    private readonly Dictionary<string, (Vector4 Cell, Vector4 Part)> _cuts = new(StringComparer.Ordinal);

    private SceneAtlas(PictureAtlas? index, Texture2D? texture, PictureCoverage? coverage = null, IReadOnlyDictionary<string, AtlasPacking.Placed>? packed = null)
    {
        _index = index;
        Texture = texture;
        _coverage = coverage;
        _packed = packed;
        (_width, _height) = texture is { } t ? (t.Width, t.Height) : (1, 1);
    }

    public Texture2D? Texture { get; }

    public bool Loaded => _index is not null && Texture is not null;

    /// <summary>Loads visuals/NAME.json and the picture it names.</summary>
    public static unsafe SceneAtlas Load(IContentSource content, string indexPath)
    {
        if (!content.Exists(indexPath))
        {
            Log.Warning($"{indexPath}: file is missing; {Consequence}");
            return new SceneAtlas(null, null);
        }

        PictureAtlas index;
        try
        {
            index = PictureAtlas.Parse(content.ReadText(indexPath), indexPath);
        }
        catch (FormatException ex)
        {
            Log.Warning(ex.Message + "; " + Consequence);
            return new SceneAtlas(null, null);
        }

        var folder = indexPath.Contains('/') ? indexPath[..(indexPath.LastIndexOf('/') + 1)] : "";
        if (TextureLoading.DecodePng(content, folder + index.Image, Consequence) is not { } image)
        {
            return new SceneAtlas(null, null);
        }

        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var rgba = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            var coverage = new PictureCoverage(rgba, image.Width, image.Height);
            var cells = index.Keys.Select(k => (k, index.TryGet(k, out var r) ? r : default))
                .Where(c => c.Item2.Width > 0 && c.Item2.X + c.Item2.Width <= image.Width && c.Item2.Y + c.Item2.Height <= image.Height);
            if (AtlasPacking.Plan(image.Width, image.Height, cells, coverage) is { } layout)
            {
                // Native memory, given back the moment the sheet is on the graphics card, not left to the collector.
                var size = layout.Width * layout.Height * 4;
                var sheet = new Image
                {
                    Data = Raylib.MemAlloc((uint)size), Width = layout.Width, Height = layout.Height, Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                try
                {
                    AtlasPacking.Copy(rgba, image.Width, layout, new Span<byte>(sheet.Data, size));
                    Log.Dev($"{indexPath}: {layout.Pictures.Count} pictures packed from {image.Width}x{image.Height} into {layout.Width}x{layout.Height}.");

                    // The whole atlas goes before the packed one is uploaded, so the two are never held with the texture.
                    Raylib.UnloadImage(image);
                    image = default;
                    return new SceneAtlas(index, TextureLoading.Upload(sheet), packed: layout.Pictures);
                }
                finally
                {
                    Raylib.UnloadImage(sheet);
                }
            }

            return new SceneAtlas(index, TextureLoading.Upload(image), coverage);
        }
        finally
        {
            if (image.Data is not null)
            {
                Raylib.UnloadImage(image);
            }
        }
    }

    /// <summary>
    /// The part of the texture a picture's quad reads (x, y, width, height in 0..1) and which part of the
    /// picture's square that is (from u, from v, to u, to v): what shows of it with a margin for the smaller
    /// mip levels. False when the atlas has no such picture.
    /// </summary>
    public bool TryGetCut(string? key, out Vector4 cell, out Vector4 part)
    {
        (cell, part) = (default, default);
        if (key is null || _index is null)
        {
            return false;
        }

        if (_cuts.TryGetValue(key, out var known))
        {
            (cell, part) = known;
            return true;
        }

        if (_packed is not null)
        {
            if (!_packed.TryGetValue(key, out var placed))
            {
                return false;
            }

            var r = placed.Rect;
            (cell, part) = (new Vector4(r.X / (float)_width, r.Y / (float)_height, r.Width / (float)_width, r.Height / (float)_height), placed.Part);
        }
        else
        {
            if (!_index.TryGet(key, out var r))
            {
                return false;
            }

            var whole = new Vector4(r.X / (float)_width, r.Y / (float)_height, r.Width / (float)_width, r.Height / (float)_height);
            part = _coverage?.VisiblePart(whole, PictureCoverage.MipMargin) ?? new Vector4(0f, 0f, 1f, 1f);
            cell = PictureCoverage.CutCell(whole, part);
        }

        _cuts[key] = (cell, part);
        return true;
    }

    /// <summary>
    /// A picture's whole square in the atlas's pixels (y down, as the picture file lies), or false when the atlas
    /// has no such picture or its squares were packed away.
    /// </summary>
    public bool TryGetPixels(string key, out Rectangle rectangle)
    {
        rectangle = default;
        if (_index is null || _packed is not null || !_index.TryGet(key, out var r))
        {
            return false;
        }

        rectangle = new Rectangle(r.X, r.Y, r.Width, r.Height);
        return true;
    }

    /// <summary>Where a packed picture lies in the texture's pixels and which part of its square it is; false when not packed.</summary>
    public bool TryGetPackedPixels(string key, out Rectangle rectangle, out Vector4 part)
    {
        (rectangle, part) = (default, default);
        if (_packed is null || !_packed.TryGetValue(key, out var placed))
        {
            return false;
        }

        rectangle = new Rectangle(placed.Rect.X, placed.Rect.Y, placed.Rect.Width, placed.Rect.Height);
        part = placed.Part;
        return true;
    }

    public void Dispose()
    {
        if (Texture is { } texture)
        {
            Raylib.UnloadTexture(texture);
        }
    }
}
