using System.Numerics;
using Orbis.Desktop.Rendering.Labels;
using Orbis.Desktop.Rendering.SceneObjects;
using Orbis.Engine.Ports;
using Orbis.Engine.Scenes;
using Raylib_cs;

namespace Orbis.Desktop.Rendering.Map;

/// <summary>
/// Draws the world map each frame: the land with its coasts and borders over a sea that is lighter along
/// the coasts and darker out in the deep, the tiny countries' markers and, unless the scene's names are
/// drawn instead, the countries' names; territory colours follow the game's territory materials, through the scene's main engine camera (or <see cref="Camera"/> when the scene has none or the
/// stand-in is asked for), repeated left and right where the view runs past the map's edge.
/// </summary>
internal sealed class MapRenderer : IFrameRenderer, IDisposable
{
    /// <summary>Where a new window looks first: Europe and Africa, a continent in view.</summary>
    public static readonly Vector3 StartView = new(15f, 32f, 120f);

    /// <summary>Beyond this distance the walls are under two pixels tall and the map is drawn from its picture.</summary>
    public const float FarDistance = 110f;

    // The water line: a little above the walls' feet, so no wall shows a gap above the water.
    private const float SeaLevel = -MapModel.WallHeight + 0.05f;

    // About eleven pixels per map unit: more than a far view shows.
    private const int ImpostorWidth = 4096;

    private static readonly Vector4 BorderColour = new(0.12f, 0.16f, 0.24f, 0.78f);

    private readonly MapModel _model;
    private readonly GpuMapGeometry _land;
    private readonly GpuMapGeometry _walls;
    private readonly GpuMapGeometry _markers;
    private readonly MapImpostor _impostor;
    private readonly MapSea _sea;
    private readonly TerritoryColours _territories = new();
    private readonly MapShaders _shaders = new();
    private readonly LabelFont? _font;
    private readonly List<float> _copies = [];
    private readonly MapCameraInput _input = new();
    private readonly SceneCameraFinder _cameras = new();
    private readonly MapView _engineView = new();
    private readonly HoverOutline _hover = new();
    private Vector4 _vignette;
    private bool _impostorPainted;

    /// <param name="paintImpostor">
    /// False leaves the far picture to the first recolour, the first far view or <see cref="PaintImpostorIfUnpainted"/>,
    /// whichever comes first.
    /// </param>
    public MapRenderer(MapModel model, LabelFont? font, bool paintImpostor = true)
    {
        _model = model;
        _font = font;
        Labels = font is null ? null : new LabelPainter(font);
        _land = new GpuMapGeometry(model.Land, model.Palette);
        _walls = new GpuMapGeometry(model.Walls, model.Palette);
        _markers = new GpuMapGeometry(model.Markers, model.Palette);
        _sea = new MapSea(model.Land, model.BoundsMin, model.BoundsMax, SeaLevel);
        _impostor = new MapImpostor(ImpostorWidth, ImpostorWidth / 2, new Vector2(-MapWrap.HalfWidth, model.BoundsMin.Y - 1f),
            new Vector2(MapWrap.HalfWidth, model.BoundsMax.Y + 1f));
        if (paintImpostor)
        {
            PaintImpostor();
        }

        Camera = new StandInMapCamera(model.BoundsMin.Y, model.BoundsMax.Y);
        Camera.SetPose(StartView.X, StartView.Y, StartView.Z);
        View = Camera.Frame;
    }

    /// <summary>The mouse-driven camera used when the scene has no camera of its own, or when <see cref="UsesStandIn"/> is set.</summary>
    public StandInMapCamera Camera { get; }

    /// <summary>Whether the mouse moves the stand-in camera (off while a benchmark or a fixed view drives it).</summary>
    public bool ReadsInput { get; set; } = true;

    /// <summary>Draws through the stand-in camera even when the scene has a camera (a fixed debug view, the map benchmark).</summary>
    public bool UsesStandIn { get; set; }

    /// <summary>The view this frame is drawn with; whatever draws on top of the map uses it too.</summary>
    public MapView View { get; private set; }

    public MapFrameStats LastFrame { get; } = new();

    /// <summary>The x offsets of the copies of the map drawn this frame.</summary>
    public IReadOnlyList<float> Copies => _copies;

    /// <summary>The countries' names from the map's own records.</summary>
    public IReadOnlyList<MapLabel> OwnLabels => _model.Labels;

    /// <summary>The box of a country's territory (and marker) on the ground, or null for an unknown id.</summary>
    public (Vector3 Min, Vector3 Max)? CountryBounds(int id) => _model.CountryBounds(id);

    /// <summary>The label drawing, for whoever draws the names (null without a font).</summary>
    public LabelPainter? Labels { get; }

    /// <summary>Whether the map draws its countries' names itself (off when the scene's labels are drawn on top instead).</summary>
    public bool DrawsOwnLabels { get; set; } = true;

    public int StaticTriangles => _model.TriangleCount;

    /// <summary>Builds the renderer for the game's map; the font comes from the content folder.</summary>
    /// <param name="paintImpostor">See the constructor: a start behind the loading screen paints the far picture once the world's colours are in.</param>
    public static MapRenderer Create(IContentSource content, MapContent map, bool paintImpostor = true)
    {
        var countries = map.Countries
            .Select(c => (c.Name, c.Color, new Vector2(c.Position.x, c.Position.z), c.ScaleFactor))
            .ToList();
        var model = MapModel.Build(map.Geometry, countries);
        Orbis.Desktop.Hosting.StartupSteps.Mark("map_model");
        var font = LabelFont.Load(content, LabelFont.DefaultPath, countries.Select(c => c.Name));
        Orbis.Desktop.Hosting.StartupSteps.Mark("map_font");
        var renderer = new MapRenderer(model, font, paintImpostor);
        Orbis.Desktop.Hosting.StartupSteps.Mark("map_upload");
        return renderer;
    }

    public void Draw(Scene scene)
    {
        TakeView(scene);
        if (_territories.Sync(scene, _model.Palette))
        {
            Recolour();
        }
        else if (View.Distance > FarDistance)
        {
            // A far view before the picture's turn gets it painted now: the map's own meshes from that far look
            // otherwise than the picture does (their walls and sea), and would show for the frames in between.
            PaintImpostorIfUnpainted();
        }

        LastFrame.Clear();
        var (viewMin, viewMax) = View.VisibleXRange(-MapModel.WallHeight);
        var copies = MapWrap.VisibleCopies(viewMin, viewMax, _model.BoundsMin.X, _model.BoundsMax.X);
        _copies.Clear();
        _copies.AddRange(copies);
        LastFrame.Copies = copies.Count;

        Rlgl.DrawRenderBatchActive();
        _vignette = MapVignette.For(View.Viewport);
        _shaders.Vignette = _vignette;
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        if (View.Distance > FarDistance && _impostorPainted && _impostor.IsReady)
        {
            DrawFar(copies);
        }
        else
        {
            DrawNear(copies);
        }

        Rlgl.SetLineWidth(1f);
        Rlgl.DisableShader();
        Rlgl.DisableDepthTest();
        _hover.Draw(scene, View, copies);
        DrawLabels(copies);
    }

    /// <summary>The colours of the countries, grey land and sea; change them, then call <see cref="Recolour"/>.</summary>
    public MapPalette Palette => _model.Palette;

    /// <summary>Takes up changed palette colours: rewrites the meshes' colour buffers and repaints the far picture.</summary>
    public void Recolour()
    {
        _land.Recolour(_model.Palette);
        _walls.Recolour(_model.Palette);
        _markers.Recolour(_model.Palette);
        PaintImpostor();
    }

    public void Dispose()
    {
        _land.Dispose();
        _walls.Dispose();
        _markers.Dispose();
        _impostor.Dispose();
        _sea.Dispose();
        _shaders.Dispose();
        _font?.Dispose();
    }

    // The game's camera when the scene has one: picking goes through it, so the picture must too.
    private void TakeView(Scene scene)
    {
        var viewport = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (!UsesStandIn && _cameras.MainOf(scene) is { } camera)
        {
            EngineCameraView.Fill(_engineView, camera, viewport);
            View = _engineView;
            return;
        }

        if (ReadsInput)
        {
            _input.Apply(Camera);
        }

        Camera.SetViewport(viewport.X, viewport.Y);
        View = Camera.Frame;
    }

    private void DrawNear(List<float> copies)
    {
        DrawSurfaces(_land, copies);

        // The land tops are most of the map's pixels: they are painted while the rest of the frame is built.
        GlSync.StartRasterising();
        DrawSurfaces(_walls, copies);
        DrawSea(copies);

        // Borders lie on the top faces, which nothing covers, so they skip the depth test rather than fight it.
        Rlgl.DisableDepthTest();
        Rlgl.SetLineWidth(Math.Clamp(1f + (60f - View.Distance) / 45f, 1f, 2f));
        DrawOutlines(_land, copies);

        Rlgl.EnableDepthTest();
        DrawSurfaces(_markers, copies);
        Rlgl.DisableDepthTest();
        DrawOutlines(_markers, copies);
    }

    private void DrawFar(List<float> copies)
    {
        foreach (var offset in copies)
        {
            _impostor.Draw(View.ViewProjection, offset, _vignette);
            LastFrame.Triangles += 2;
            LastFrame.DrawCalls++;
        }

        DrawSea(copies);
    }

    // The water goes in after the land, so the depth test spares it every pixel the land already covers.
    private void DrawSea(List<float> copies)
    {
        float? seconds = WavesShow(View) ? (float)Raylib.GetTime() : null;
        foreach (var offset in copies)
        {
            _sea.Draw(View.ViewProjection, offset, seconds, _vignette);
            LastFrame.Triangles += 2;
            LastFrame.DrawCalls++;
        }
    }

    /// <summary>
    /// Whether the sea's waves can show in this view: they fade out where the water is coarser than
    /// <see cref="MapSea.WavesFrom"/> pixels to a map unit, and the nearest water is at the foot of the screen.
    /// </summary>
    public static bool WavesShow(MapView view)
    {
        var foot = new Vector2(view.Viewport.X / 2f, view.Viewport.Y);
        if (view.GroundAt(foot, SeaLevel) is not { } water || view.Project(water) is not { } seen)
        {
            return true;
        }

        return view.PixelsPerUnitAt(seen.Depth) > MapSea.WavesFrom;
    }

    /// <summary>
    /// Lets the far picture go while a scene the map does not draw is shown (a battle): on a software renderer it is
    /// over twenty megabytes of the program's memory. It is painted again on the way back or for the next far view.
    /// </summary>
    public void ReleaseFarPicture()
    {
        _impostor.Release();
        _impostorPainted = false;
    }

    /// <summary>Paints the far picture unless a recolour (or the construction) already has.</summary>
    public void PaintImpostorIfUnpainted()
    {
        if (!_impostorPainted)
        {
            PaintImpostor();
        }
    }

    private void PaintImpostor()
    {
        _impostorPainted = true;
        var stats = new MapFrameStats();
        _shaders.Vignette = MapVignette.Off;
        _impostor.Paint(MapPalette.SeaColour, topDown =>
        {
            Rlgl.DisableDepthTest();
            Rlgl.DisableBackfaceCulling();
            _sea.Draw(topDown, 0f, null, MapVignette.Off);
            var everywhere = new Frustum(topDown);
            _land.Cull(everywhere, 0f);
            DrawBoth(_land, topDown, stats);
            Rlgl.SetLineWidth(Math.Max(1f, _impostor.Resolution / 6f));
            _shaders.UseLines(topDown, BorderColour);
            _land.DrawLines(stats);
            _markers.Cull(everywhere, 0f);
            DrawBoth(_markers, topDown, stats);
            _shaders.UseLines(topDown, BorderColour);
            _markers.DrawLines(stats);
            Rlgl.SetLineWidth(1f);
            Rlgl.EnableBackfaceCulling();
        });
    }

    private void DrawSurfaces(GpuMapGeometry geometry, List<float> copies)
    {
        foreach (var offset in copies)
        {
            if (geometry.Cull(View.Frustum, offset) == 0)
            {
                continue;
            }

            DrawBoth(geometry, Matrix4x4.CreateTranslation(offset, 0f, 0f) * View.ViewProjection, LastFrame);
        }
    }

    // Explored and unexplored surfaces of the last cull, each with its own shader.
    private void DrawBoth(GpuMapGeometry geometry, Matrix4x4 worldToClip, MapFrameStats stats)
    {
        if (geometry.VisiblePlain > 0)
        {
            _shaders.UseSurfaces(worldToClip, hatched: false);
            geometry.DrawTriangles(stats, hatched: false);
        }

        if (geometry.VisibleHatched > 0)
        {
            _shaders.UseSurfaces(worldToClip, hatched: true);
            geometry.DrawTriangles(stats, hatched: true);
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
            if (geometry.Cull(View.Frustum, offset) == 0)
            {
                continue;
            }

            _shaders.UseLines(Matrix4x4.CreateTranslation(offset, 0f, 0f) * View.ViewProjection, BorderColour);
            geometry.DrawLines(LastFrame);
        }
    }

    private void DrawLabels(List<float> copies)
    {
        if (DrawsOwnLabels && Labels is { } painter)
        {
            LastFrame.Labels = painter.Paint(View, _model.Labels, copies);
        }
    }
}
