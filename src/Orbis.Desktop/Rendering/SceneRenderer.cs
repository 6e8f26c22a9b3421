using System.Numerics;
using Orbis.Engine.Ports;
using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;
using Orbis.Game.Visuals;
using Orbis.Game.World;
using Raylib_cs;
using Material = Raylib_cs.Material;

namespace Orbis.Desktop.Rendering;

/// <summary>
/// Draws what the active scene describes on top of the map, through the map's view: the balls (our own
/// low-poly sphere wearing the owner's flag from the atlas), the buildings and wonders (blocks in their
/// colour), batched per mesh with DrawMeshInstanced, and then the scene's 3D names through the map's
/// label drawing. Balls too small to see are skipped and small ones use a coarser sphere.
/// </summary>
internal sealed class SceneRenderer : IFrameRenderer, IDisposable
{
    public const string FlagAtlasPath = "world/flags.png";

    /// <summary>A ball whose radius covers fewer pixels than this is not drawn.</summary>
    public const float HiddenBelowPixels = 2.5f;

    /// <summary>Below this radius in pixels a ball is drawn with the coarse sphere.</summary>
    public const float CoarseBelowPixels = 14f;

    private const float BallRadius = CountryBallTemplate.BodyRadius;

    // About a hundred triangles near the camera, forty for small balls.
    private const int NearRings = 6;
    private const int NearSegments = 11;
    private const int CoarseRings = 4;
    private const int CoarseSegments = 7;

    // The most a ball or building may reach beyond its country's box, in map units.
    private const float CountryMargin = 6f;

    private static readonly Vector3 Light = new(-0.35f, 0.85f, -0.55f);

    private readonly MapRenderer _map;
    private readonly SceneShader _shader = new(Light);
    private readonly InstancedBatch _ball = new(NearBall());
    private readonly InstancedBatch _coarseBall = new(CoarseBall());
    private readonly InstancedBatch _plainBall = new(NearBall());
    private readonly InstancedBatch _plainCoarseBall = new(CoarseBall());
    private readonly InstancedBatch _block = new(LowPolyMesh.Box());
    private readonly Texture2D? _flags;
    private readonly Material _flagMaterial;
    private readonly Material _plainMaterial;
    private readonly List<MapLabel> _labels = [];
    private readonly List<MeshRenderer> _meshes = [];
    private readonly List<TextLabel3D> _texts = [];

    public SceneRenderer(MapRenderer map, IContentSource content)
    {
        _map = map;
        _flags = LoadTexture(content, FlagAtlasPath);
        _flagMaterial = _shader.CreateMaterial(_flags);
        _plainMaterial = _shader.CreateMaterial(null);

        // The scene's names are drawn after its objects, so the map leaves them to this renderer.
        map.DrawsOwnLabels = false;
    }

    public SceneFrameStats LastFrame { get; } = new();

    /// <summary>The ball drawn near the camera.</summary>
    public static LowPolyMesh NearBall() => LowPolyMesh.Sphere(BallRadius, NearRings, NearSegments);

    /// <summary>The ball drawn when it covers only a few pixels.</summary>
    public static LowPolyMesh CoarseBall() => LowPolyMesh.Sphere(BallRadius, CoarseRings, CoarseSegments);

    public void Draw(Scene scene)
    {
        LastFrame.Clear();
        Collect(scene);
        var camera = _map.View;
        if (_meshes.Count > 0 && _shader.IsReady)
        {
            DrawObjects(camera);
        }

        DrawNames(camera);
    }

    public void Dispose()
    {
        _ball.Dispose();
        _coarseBall.Dispose();
        _plainBall.Dispose();
        _plainCoarseBall.Dispose();
        _block.Dispose();
        FreeMaps(_flagMaterial);
        FreeMaps(_plainMaterial);
        _shader.Dispose();
        if (_flags is { } flags)
        {
            Raylib.UnloadTexture(flags);
        }
    }

    private void Collect(Scene scene)
    {
        _meshes.Clear();
        _texts.Clear();
        var frustum = _map.View.Frustum;
        var roots = scene.RootNodes;
        for (var i = 0; i < roots.Count; i++)
        {
            Collect(roots[i], frustum);
        }
    }

    // One walk for both kinds, leaving out hidden branches and countries out of view whole.
    private void Collect(Node node, Frustum frustum)
    {
        if (!node.ActiveSelf || node.IsDestroyed)
        {
            return;
        }

        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Country country when !CountryInView(country.ID, frustum):
                    return;
                case MeshRenderer { IsVisible: true } mesh when IsDrawnHere(mesh.MeshKey):
                    _meshes.Add(mesh);
                    break;
                case TextLabel3D { IsVisible: true } text:
                    _texts.Add(text);
                    break;
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i], frustum);
        }
    }

    /// <summary>Whether anything standing on the country can be in view in one of the copies drawn.</summary>
    private bool CountryInView(int id, Frustum frustum)
    {
        if (_map.CountryBounds(id) is not var (min, max))
        {
            return true;
        }

        // Balls and buildings stand inside the territory; the margin covers the biggest of them.
        var margin = new Vector3(CountryMargin, 0f, CountryMargin);
        var low = min - margin;
        var high = max + margin + new Vector3(0f, 2f * CountryMargin, 0f);
        foreach (var offset in _map.Copies)
        {
            var shift = new Vector3(offset, 0f, 0f);
            if (frustum.Intersects(low + shift, high + shift))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsDrawnHere(string key) =>
        key is CountryBallTemplate.BallMeshKey or CountryBuilding.BuildingMeshKey or CountryBuilding.WonderMeshKey;

    private void DrawObjects(MapView camera)
    {
        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();

        // raylib multiplies column-vector matrices; ours are row-vector ones.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(camera.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.View));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();

        var frustum = camera.Frustum;
        foreach (var offset in _map.Copies)
        {
            var shift = Matrix4x4.CreateTranslation(offset, 0f, 0f);
            foreach (var mesh in _meshes)
            {
                Queue(mesh, mesh.Node.WorldMatrix * shift, camera, frustum);
            }
        }

        _shader.UseTexture(true);
        LastFrame.Triangles += _ball.Flush(_flagMaterial) + _coarseBall.Flush(_flagMaterial);
        _shader.UseTexture(false);
        LastFrame.Triangles += _block.Flush(_plainMaterial) + _plainBall.Flush(_plainMaterial) + _plainCoarseBall.Flush(_plainMaterial);

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
        Rlgl.DisableDepthTest();
    }

    private void Queue(MeshRenderer mesh, Matrix4x4 world, MapView camera, Frustum frustum)
    {
        var centre = world.Translation;
        var scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
        var ball = mesh.MeshKey == CountryBallTemplate.BallMeshKey;
        var radius = (ball ? BallRadius : 0.87f) * scale;
        if (!frustum.Intersects(centre - new Vector3(radius), centre + new Vector3(radius))
            || camera.Project(centre) is not var (_, depth))
        {
            return;
        }

        var pixels = radius * camera.PixelsPerUnitAt(depth);
        if (pixels < HiddenBelowPixels)
        {
            LastFrame.Hidden++;
            return;
        }

        var material = mesh.Material;
        var colour = material.Color;
        var plain = new Vector4(colour.R, colour.G, colour.B, material.EffectiveAlpha);
        if (!ball)
        {
            _block.Add(world, plain);
            return;
        }

        // A ball wears its atlas cell once it has a flag; until then it shows its plain colour.
        var coarse = pixels < CoarseBelowPixels;
        if (material.TextureKey == FlagMaterial.AtlasTextureKey && _flags is not null)
        {
            (coarse ? _coarseBall : _ball).Add(world, material.TextureRect);
        }
        else
        {
            (coarse ? _plainCoarseBall : _plainBall).Add(world, plain);
        }

        LastFrame.Balls++;
    }

    private void DrawNames(MapView camera)
    {
        if (_map.Labels is not { } painter)
        {
            return;
        }

        if (_texts.Count == 0)
        {
            LastFrame.Labels = painter.Paint(camera, _map.OwnLabels, _map.Copies);
            return;
        }

        _labels.Clear();
        foreach (var text in _texts)
        {
            var scale = text.Node.LossyScale.Y;

            // A country's name ranks by the country's size, finer than the label's few scales.
            var rank = text.Node.Parent?.GetComponent<Country>()?.LocalCountryData.ScaleFactor ?? scale;
            _labels.Add(new MapLabel(text.Text, text.Node.Position, text.Size * scale * MapModel.LabelUnitsPerScale, rank));
        }

        LastFrame.Labels = painter.Paint(camera, _labels, _map.Copies);
    }

    private static Texture2D? LoadTexture(IContentSource content, string path)
    {
        if (!content.Exists(path))
        {
            Orbis.Engine.Core.Log.Warning($"{path}: file is missing; balls are drawn without flags");
            return null;
        }

        var image = Raylib.LoadImageFromMemory(".png", content.ReadBytes(path));
        if (!Raylib.IsImageValid(image))
        {
            Orbis.Engine.Core.Log.Warning($"{path}: not a PNG raylib can read; balls are drawn without flags");
            return null;
        }

        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    // The materials share the scene shader and the atlas, which are freed on their own.
    private static unsafe void FreeMaps(Material material) => Raylib.MemFree(material.Maps);
}
