using System.Numerics;
using Orbis.Desktop.Rendering.Models;
using Orbis.Engine.Mathematics;
using Orbis.Engine.Rendering;
using Orbis.Game.Visuals.Models;
using Raylib_cs;

namespace Orbis.Desktop.Rendering.SceneObjects;

/// <summary>
/// Pictures of the buildings and wonders as the world camera sees them in its leaning modes (from 45 degrees
/// above, looking north), each turned to eight headings, painted once. A building that covers only a few
/// pixels is then one quad facing the camera instead of a couple of hundred triangles, which on a software
/// renderer all cost the drawing thread.
/// </summary>
internal sealed class GroundModelPictures : IDisposable
{
    public const int CellPixels = 96;
    public const int Headings = 8;

    /// <summary>The direction the pictures are seen along: the leaning camera modes' line of sight.</summary>
    public static readonly Vector3 Sight = Vector3.Normalize(new Vector3(0f, -1f, 1f));

    private static readonly Vector3 Right = Vector3.UnitX;
    private static readonly Vector3 Up = Vector3.Cross(Sight, Right);

    private readonly Dictionary<string, (Vector4 Cell, Vector3 Centre, float Side, Matrix4x4 Cut)[]> _pictures = new(StringComparer.Ordinal);
    private readonly Texture2D _texture;

    public GroundModelPictures(ToyModelCatalog catalog, IReadOnlyList<string> keys, Vector3 light)
    {
        var count = keys.Count * Headings;
        var columns = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(count)));
        var rows = Math.Max(1, (count + columns - 1) / columns);
        Rlgl.DrawRenderBatchActive();
        var target = Raylib.LoadRenderTexture(columns * CellPixels, rows * CellPixels);
        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();
        using var drawer = new ToyModelDrawer(catalog) { MirroredView = true, Light = light };
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        var turn = Matrix4x4.CreateFromQuaternion(Rotations.LookRotation(Sight, Up));
        var index = 0;
        foreach (var key in keys)
        {
            var mesh = catalog.GetMesh(key);
            var pictures = new (Vector4, Vector3, float, Matrix4x4)[Headings];
            for (var h = 0; h < Headings; h++, index++)
            {
                var heading = Matrix4x4.CreateFromQuaternion(Rotations.Euler(0f, h * 360f / Headings, 0f));

                // Where the model reaches across and up the picture, drawn mirrored in x as the scene draws it.
                var placed = Matrix4x4.CreateScale(-1f, 1f, 1f) * heading;
                var (centre, side, depth) = Frame(mesh.Positions, placed);
                var (column, row) = (index % columns, index / columns);
                Rlgl.Viewport(column * CellPixels, row * CellPixels, CellPixels, CellPixels);
                var eye = centre - Sight * 20f;
                Rlgl.SetMatrixProjection(Matrix4x4.Transpose(Orthographic(side, 40f)));
                Matrix4x4.Invert(turn * Matrix4x4.CreateTranslation(eye), out var view);
                Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
                drawer.Draw(key, heading, Color4.White);
                drawer.Flush(eye);
                Rlgl.DrawRenderBatchActive();

                // In front of the model by its depth, so the ground and the model's own place do not cut the quad.
                pictures[h] = (new Vector4(column / (float)columns, (row + 1) / (float)rows, 1f / columns, -1f / rows),
                    centre - Sight * depth, side, Matrix4x4.Identity);
            }

            _pictures[key] = pictures;
        }

        Rlgl.DisableDepthTest();
        Raylib.EndTextureMode();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);

        // Each picture's quad is cut down to what shows of it.
        var coverage = PictureCoverage.Of(target.Texture);
        foreach (var pictures in _pictures.Values)
        {
            for (var h = 0; h < pictures.Length; h++)
            {
                var part = coverage.VisiblePart(pictures[h].Cell, PictureCoverage.MipMargin);
                pictures[h] = pictures[h] with { Cell = PictureCoverage.CutCell(pictures[h].Cell, part), Cut = PictureCoverage.CutQuad(part) };
            }
        }

        Raylib.GenTextureMipmaps(ref target.Texture);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Trilinear);
        SceneRenderer.ReadOneMipLevel(target.Texture);
        _texture = RenderTargets.KeepPicture(target);
    }

    public Texture2D Texture => _texture;

    /// <summary>
    /// The picture standing in for a model placed at a world transform (its heading taken from the transform),
    /// as the cell an instance reads and the quad's world transform facing along <see cref="Sight"/>.
    /// </summary>
    public bool TryGet(string key, Matrix4x4 world, out Vector4 cell, out Matrix4x4 quad)
    {
        cell = default;
        quad = Matrix4x4.Identity;
        if (!_pictures.TryGetValue(key, out var pictures))
        {
            return false;
        }

        var forward = new Vector3(world.M31, world.M32, world.M33);
        var scale = forward.Length();
        var degrees = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        var h = ((int)MathF.Round(degrees / (360f / Headings)) % Headings + Headings) % Headings;
        var (c, centre, side, cut) = pictures[h];
        cell = c;
        var size = side * scale;

        // The quad's own +z faces the viewer and its -x runs to the viewer's right, as the scene's quads do.
        var basis = new Matrix4x4(
            -Right.X * size, -Right.Y * size, -Right.Z * size, 0f,
            Up.X * size, Up.Y * size, Up.Z * size, 0f,
            -Sight.X, -Sight.Y, -Sight.Z, 0f,
            0f, 0f, 0f, 1f);
        quad = cut * basis * Matrix4x4.CreateTranslation(world.Translation + centre * scale);
        return true;
    }

    public void Dispose() => Raylib.UnloadTexture(_texture);

    // The middle of the model's extent across the picture, the square side that holds it, and its depth along the sight.
    private static (Vector3 Centre, float Side, float Depth) Frame(Vector3[] positions, Matrix4x4 placed)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in positions)
        {
            var q = Vector3.Transform(p, placed);
            var v = new Vector3(Vector3.Dot(q, Right), Vector3.Dot(q, Up), Vector3.Dot(q, Sight));
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        if (positions.Length == 0)
        {
            return (Vector3.Zero, 1f, 0f);
        }

        var middle = (min + max) / 2f;
        var side = MathF.Max(max.X - min.X, max.Y - min.Y) * 1.05f;
        return (Right * middle.X + Up * middle.Y + Sight * middle.Z, MathF.Max(side, 0.01f), (max.Z - min.Z) / 2f);
    }

    // An orthographic view of a square of that side, for a view looking down +z (left-handed, as the engine's).
    private static Matrix4x4 Orthographic(float side, float far)
    {
        var half = side / 2f;
        return new Matrix4x4(
            1f / half, 0f, 0f, 0f,
            0f, 1f / half, 0f, 0f,
            0f, 0f, 2f / far, 0f,
            0f, 0f, -1f, 1f);
    }
}
