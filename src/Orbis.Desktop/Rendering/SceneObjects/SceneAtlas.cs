using System.Numerics;
using Orbis.Engine.Core;
using Orbis.Engine.Ports;
using Orbis.Game.Visuals.Models;
using Raylib_cs;

namespace Orbis.Desktop.Rendering.SceneObjects;

/// <summary>
/// A generated picture atlas (its index and its mipmapped texture) for drawing in the scene: a picture key
/// gives the cell an instance reads, in 0..1 of the texture. A missing or broken atlas is one warning and
/// an empty atlas, so the world is still drawn, only without those pictures.
/// </summary>
internal sealed class SceneAtlas : IDisposable
{
    private readonly PictureAtlas? _index;
    private readonly Dictionary<string, Vector4> _cells = new(StringComparer.Ordinal);

    private SceneAtlas(PictureAtlas? index, Texture2D? texture, PictureCoverage? coverage = null)
    {
        _index = index;
        Texture = texture;
        Coverage = coverage;
    }

    public Texture2D? Texture { get; }

    /// <summary>Where the atlas's texture shows anything, taken while its pixels were still in hand.</summary>
    public PictureCoverage? Coverage { get; }

    public bool Loaded => _index is not null && Texture is not null;

    /// <summary>Loads visuals/NAME.json and the picture it names.</summary>
    public static SceneAtlas Load(IContentSource content, string indexPath)
    {
        if (!content.Exists(indexPath))
        {
            Log.Warning($"{indexPath}: file is missing; its pictures are not drawn on the map");
            return new SceneAtlas(null, null);
        }

        PictureAtlas index;
        try
        {
            index = PictureAtlas.Parse(content.ReadText(indexPath), indexPath);
        }
        catch (FormatException ex)
        {
            Log.Warning(ex.Message + "; its pictures are not drawn on the map");
            return new SceneAtlas(null, null);
        }

        var folder = indexPath.Contains('/') ? indexPath[..(indexPath.LastIndexOf('/') + 1)] : "";
        var (texture, coverage) = TextureLoading.LoadPng(content, folder + index.Image, "its pictures are not drawn on the map", withCoverage: true);
        return new SceneAtlas(texture is null ? null : index, texture, coverage);
    }

    /// <summary>The cell of a picture (x, y, width, height in 0..1), or false when the atlas has no such picture.</summary>
    public bool TryGetCell(string? key, out Vector4 cell)
    {
        cell = default;
        if (key is null || _index is null)
        {
            return false;
        }

        if (_cells.TryGetValue(key, out cell))
        {
            return true;
        }

        if (!_index.TryGet(key, out var r))
        {
            return false;
        }

        float w = _index.Width, h = _index.Height;
        cell = new Vector4(r.X / w, r.Y / h, r.Width / w, r.Height / h);
        _cells[key] = cell;
        return true;
    }

    /// <summary>A picture's rectangle in the atlas's pixels (y down, as the picture file lies), or false when the atlas has no such picture.</summary>
    public bool TryGetPixels(string key, out Rectangle rectangle)
    {
        rectangle = default;
        if (_index is null || !_index.TryGet(key, out var r))
        {
            return false;
        }

        rectangle = new Rectangle(r.X, r.Y, r.Width, r.Height);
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
