using System.Numerics;
using Orbis.Desktop.Rendering.Models;
using Orbis.Engine.Rendering;
using Orbis.Game.Visuals.Models;
using Raylib_cs;

namespace Orbis.Desktop.Rendering.SceneObjects;

/// <summary>
/// Pictures of flat toy models (the role badges) seen from the front, painted once into one texture, so a
/// badge that covers a few pixels is a textured quad instead of a couple of hundred triangles: on a software
/// renderer every vertex costs the drawing thread, and a flat medal looks the same either way.
/// </summary>
internal sealed class ModelPictures : IDisposable
{
    public const int CellPixels = 96;

    // The picture's light: above, left and in front, as the scene's light falls on a ball that faces the viewer.
    private static readonly Vector3 FrontLight = new(-0.35f, 0.85f, 0.55f);

    private readonly Dictionary<string, (Vector4 Cell, Vector3 Centre, float Side, Matrix4x4 Cut)> _pictures = new(StringComparer.Ordinal);
    private readonly Texture2D _texture;

    public ModelPictures(ToyModelCatalog catalog, IReadOnlyList<string> keys)
    {
        var columns = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(keys.Count)));
        var rows = Math.Max(1, (keys.Count + columns - 1) / columns);
        var width = columns * CellPixels;
        var height = rows * CellPixels;
        Rlgl.DrawRenderBatchActive();
        var painted = Raylib.LoadRenderTexture(width, height);
        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();
        using var drawer = new ToyModelDrawer(catalog) { Light = FrontLight };
        Raylib.BeginTextureMode(painted);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Rlgl.EnableDepthTest();
        for (var i = 0; i < keys.Count; i++)
        {
            var key = keys[i];
            if (!catalog.Contains(key))
            {
                continue;
            }

            var bounds = catalog.GetMesh(key).Bounds;
            var side = MathF.Max(bounds.Size.X, bounds.Size.Y) * 1.06f;
            var (column, row) = (i % columns, i / columns);
            Rlgl.Viewport(column * CellPixels, row * CellPixels, CellPixels, CellPixels);
            var target = bounds.Center;
            var eye = target + new Vector3(0f, 0f, 10f);
            Rlgl.SetMatrixProjection(Matrix4x4.Transpose(Matrix4x4.CreateOrthographic(side, side, 0.1f, 20f)));
            Rlgl.SetMatrixModelView(Matrix4x4.Transpose(Matrix4x4.CreateLookAt(eye, target, Vector3.UnitY)));
            drawer.Draw(key, Matrix4x4.Identity, Color4.White);
            drawer.Flush(eye);
            Rlgl.DrawRenderBatchActive();

            // The texture is read with y up from its first row, so the picture's top is the cell's far edge.
            _pictures[key] = (new Vector4(column / (float)columns, (row + 1) / (float)rows, 1f / columns, -1f / rows),
                new Vector3(target.X, target.Y, bounds.Max.Z), side, Matrix4x4.Identity);
        }

        Rlgl.DisableDepthTest();
        Raylib.EndTextureMode();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);

        // Each picture's quad is cut down to what shows of it.
        var coverage = PictureCoverage.Of(painted.Texture);
        foreach (var (key, picture) in _pictures)
        {
            var part = coverage.VisiblePart(picture.Cell, PictureCoverage.MipMargin);
            _pictures[key] = picture with { Cell = PictureCoverage.CutCell(picture.Cell, part), Cut = PictureCoverage.CutQuad(part) };
        }

        Raylib.GenTextureMipmaps(ref painted.Texture);
        Raylib.SetTextureFilter(painted.Texture, TextureFilter.Trilinear);
        SceneRenderer.ReadOneMipLevel(painted.Texture);
        _texture = RenderTargets.KeepPicture(painted);
    }

    public Texture2D Texture => _texture;

    /// <summary>
    /// The picture of a model: its cell (as an instance reads it), and the quad that stands in for the model in
    /// the model's own space, as drawn mirrored in x: its centre on the model's front and its side.
    /// </summary>
    public bool TryGet(string key, out Vector4 cell, out Matrix4x4 quad)
    {
        if (_pictures.TryGetValue(key, out var picture))
        {
            cell = picture.Cell;
            var centre = picture.Centre with { X = -picture.Centre.X };
            quad = picture.Cut * Matrix4x4.CreateScale(picture.Side, picture.Side, 1f) * Matrix4x4.CreateTranslation(centre);
            return true;
        }

        cell = default;
        quad = Matrix4x4.Identity;
        return false;
    }

    public void Dispose() => Raylib.UnloadTexture(_texture);
}
