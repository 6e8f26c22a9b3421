using System.Numerics;
using Orbis.Engine.Ports;
using Orbis.Engine.Scenes;
using Orbis.Game.Core;
using Raylib_cs;

namespace Orbis.Desktop.Rendering;

/// <summary>
/// Draws the world map each frame: the land with its coasts and borders, the sea, the tiny countries'
/// markers and the countries' names, through <see cref="Camera"/>, repeated left and right where the
/// view runs past the map's edge.
/// </summary>
internal sealed class MapRenderer : IFrameRenderer, IDisposable
{
    /// <summary>Where a new window looks first: Europe and Africa, a continent in view.</summary>
    public static readonly Vector3 StartView = new(15f, 32f, 120f);

    private static readonly Vector4 BorderColour = new(0.12f, 0.16f, 0.24f, 0.78f);
    private static readonly Color LabelColour = new(255, 255, 255, 255);
    private static readonly Color LabelOutline = new(28, 38, 60, 230);
    private static readonly Color Vignette = new(10, 30, 60, 70);

    private readonly MapModel _model;
    private readonly GpuMapGeometry _land;
    private readonly GpuMapGeometry _markers;
    private readonly GpuMapGeometry _sea;
    private readonly MapShaders _shaders = new();
    private readonly LabelFont? _font;
    private readonly MapCameraInput _input = new();
    private readonly List<LabelCandidate> _candidates = [];

    public MapRenderer(MapModel model, LabelFont? font)
    {
        _model = model;
        _font = font;
        _land = new GpuMapGeometry(model.Land, model.Palette);
        _markers = new GpuMapGeometry(model.Markers, model.Palette);
        var sea = SeaMesh.Build(model.Palette.SeaKey, -MapModel.WallHeight, model.BoundsMin.Y, model.BoundsMax.Y);
        var seaRanges = new MapSurfaceRanges(new Vector3(-1e6f), new Vector3(1e6f));
        seaRanges.Triangles.Add(new MapSpan(0, 0, sea.Indices.Count));
        _sea = new GpuMapGeometry(new MapGeometry([sea], [seaRanges], 0), model.Palette);
        Camera = new StandInMapCamera(model.BoundsMin.Y, model.BoundsMax.Y);
        Camera.SetPose(StartView.X, StartView.Y, StartView.Z);
    }

    /// <summary>The camera the map is drawn with; a scene renderer drawing on top of the map uses it too.</summary>
    public StandInMapCamera Camera { get; }

    /// <summary>Whether the mouse moves the camera (off while a benchmark or a fixed view drives it).</summary>
    public bool ReadsInput { get; set; } = true;

    public MapFrameStats LastFrame { get; } = new();

    public int StaticTriangles => _model.TriangleCount;

    /// <summary>Builds the renderer from the loaded game content; null when there is none yet.</summary>
    public static MapRenderer? Create(IContentSource content)
    {
        if (GameBootstrap.Content is not { } game || GameBootstrap.Geometry is not { } geometry)
        {
            return null;
        }

        var countries = game.Countries.CountryData
            .Select(c => (c.Name, c.Color, new Vector2(c.Position.x, c.Position.z), c.ScaleFactor))
            .ToList();
        var model = MapModel.Build(geometry, countries);
        var font = LabelFont.Load(content, LabelFont.DefaultPath, countries.Select(c => c.Name));
        return new MapRenderer(model, font);
    }

    public void Draw(Scene scene)
    {
        if (ReadsInput)
        {
            _input.Apply(Camera);
        }

        Camera.SetViewport(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        LastFrame.Clear();
        var (viewMin, viewMax) = Camera.VisibleXRange(-MapModel.WallHeight);
        var copies = MapWrap.VisibleCopies(viewMin, viewMax, _model.BoundsMin.X, _model.BoundsMax.X);
        LastFrame.Copies = copies.Count;

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();

        // Land first, so the sea behind it fails the depth test instead of being filled and covered.
        DrawSurfaces(_land, copies);
        _sea.Cull(Camera.Frustum, 0f);
        _shaders.UseSurfaces(Camera.ViewProjection);
        _sea.DrawTriangles(LastFrame);

        // Borders lie on the top faces, which nothing covers, so they skip the depth test rather than fight it.
        Rlgl.DisableDepthTest();
        Rlgl.SetLineWidth(Math.Clamp(1f + (60f - Camera.Distance) / 45f, 1f, 2f));
        DrawOutlines(_land, copies);

        Rlgl.EnableDepthTest();
        DrawSurfaces(_markers, copies);
        Rlgl.DisableDepthTest();
        DrawOutlines(_markers, copies);

        Rlgl.SetLineWidth(1f);
        Rlgl.DisableShader();
        Rlgl.DisableDepthTest();

        DrawVignette();
        DrawLabels(copies);
    }

    public void Dispose()
    {
        _land.Dispose();
        _markers.Dispose();
        _sea.Dispose();
        _shaders.Dispose();
        _font?.Dispose();
    }

    private void DrawSurfaces(GpuMapGeometry geometry, List<float> copies)
    {
        foreach (var offset in copies)
        {
            if (geometry.Cull(Camera.Frustum, offset) == 0)
            {
                continue;
            }

            _shaders.UseSurfaces(Matrix4x4.CreateTranslation(offset, 0f, 0f) * Camera.ViewProjection);
            geometry.DrawTriangles(LastFrame);
        }
    }

    private void DrawOutlines(GpuMapGeometry geometry, List<float> copies)
    {
        if (!GlLines.Available)
        {
            return;
        }

        foreach (var offset in copies)
        {
            if (geometry.Cull(Camera.Frustum, offset) == 0)
            {
                continue;
            }

            _shaders.UseLines(Matrix4x4.CreateTranslation(offset, 0f, 0f) * Camera.ViewProjection, BorderColour);
            geometry.DrawLines(LastFrame);
        }
    }

    private void DrawVignette()
    {
        var w = (int)Camera.Viewport.X;
        var h = (int)Camera.Viewport.Y;
        var band = Math.Max(1, h / 7);
        var clear = Vignette with { A = 0 };
        Raylib.DrawRectangleGradientV(0, 0, w, band, Vignette, clear);
        Raylib.DrawRectangleGradientV(0, h - band, w, band, clear, Vignette);
        Raylib.DrawRectangleGradientH(0, 0, band, h, Vignette, clear);
        Raylib.DrawRectangleGradientH(w - band, 0, band, h, clear, Vignette);
    }

    private void DrawLabels(List<float> copies)
    {
        if (_font is null)
        {
            return;
        }

        _candidates.Clear();
        var labels = _model.Labels;
        foreach (var offset in copies)
        {
            for (var i = 0; i < labels.Count; i++)
            {
                var label = labels[i];
                if (Camera.Project(label.Anchor + new Vector3(offset, 0f, 0f)) is not var (screen, depth))
                {
                    continue;
                }

                var height = Math.Min(label.WorldHeight * Camera.PixelsPerUnitAt(depth), LabelLayout.MaxHeight);
                var size = new Vector2(_font.WidthOf(label.Text, height), height);
                _candidates.Add(new LabelCandidate(i, screen, size, label.Priority));
            }
        }

        var placed = LabelLayout.Place(_candidates, Camera.Viewport);
        LastFrame.Labels = placed.Count;
        _font.Begin(LabelOutline);
        foreach (var label in placed)
        {
            _font.DrawCentred(labels[label.Index].Text, label.Centre, label.Size.Y, LabelColour);
        }

        _font.End();
    }
}
