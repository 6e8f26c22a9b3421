using System.Numerics;
using Orbis.Desktop.Rendering.Labels;
using Orbis.Desktop.Rendering.Map;
using Orbis.Desktop.Rendering.Models;
using Orbis.Engine.Mathematics;
using Orbis.Engine.Ports;
using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;
using Orbis.Game.Visuals;
using Orbis.Game.Visuals.Models;
using Orbis.Game.World;
using Raylib_cs;
using Material = Raylib_cs.Material;

namespace Orbis.Desktop.Rendering.SceneObjects;

/// <summary>
/// Draws what the active scene describes on top of the map, through the map's view: glossy balls wearing
/// their owner's flag with a soft shadow under each, their faces from the faces atlas, hats, badges,
/// buildings and wonders as toy models, the star rings and the scene's names. Every kind is one instanced
/// draw per mesh and texture; what is out of view or too small to see is skipped.
/// </summary>
internal sealed class SceneRenderer : IFrameRenderer, IDisposable
{
    public const string FlagAtlasPath = "world/flags.png";
    public const string FaceAtlasPath = "visuals/faces.json";

    /// <summary>A ball whose radius covers fewer pixels than this is not drawn.</summary>
    public const float HiddenBelowPixels = 2.5f;

    /// <summary>Below this radius in pixels a ball is drawn with the coarse sphere.</summary>
    public const float CoarseBelowPixels = 14f;

    /// <summary>From this radius in pixels a ball is drawn with the fine sphere, so a close ball stays round.</summary>
    public const float FineFromPixels = 55f;

    /// <summary>
    /// The spheres a flag ball is drawn with, by how many pixels its radius covers: each from its pixels on, as
    /// few triangles as keep the outline within about two pixels of round (each triangle costs a software renderer).
    /// </summary>
    public static readonly (float FromPixels, int Rings, int Segments)[] BallDetails =
    [
        (0f, 3, 6),
        (7f, CoarseRings, CoarseSegments),
        (CoarseBelowPixels, 5, 9),
        (28f, NearRings, NearSegments),
        (FineFromPixels, FineRings, FineSegments),
    ];

    /// <summary>A face or a model narrower than this in pixels is not drawn: nothing of it would read.</summary>
    public const float DetailBelowPixels = 3f;

    /// <summary>A badge smaller than this across its radius in pixels is drawn from its picture.</summary>
    public const float PictureBelowPixels = 40f;

    /// <summary>Nearer than this (map units) the names are drawn under the balls instead of over them.</summary>
    public const float NamesUnderBallsWithin = 20f;

    /// <summary>The land's top; shadows lie just above it.</summary>
    private const float ShadowHeight = 0.015f;

    private const float BallRadius = CountryBallTemplate.BodyRadius;
    private const string BadgePrefix = "badge/";
    private const string BuildingPrefix = "building/";
    private const string WonderPrefix = "wonder/";

    // About a hundred triangles near the camera, forty for small balls (plain balls use these two alone).
    private const int NearRings = 6;
    private const int NearSegments = 11;
    private const int CoarseRings = 4;
    private const int CoarseSegments = 7;
    private const int FineRings = 12;
    private const int FineSegments = 22;

    /// <summary>Where the light comes from: high, from the viewer's side and a little from the west.</summary>
    public static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.35f, 0.85f, -0.55f));

    private static readonly Vector4 ShadowColour = new(0.05f, 0.08f, 0.12f, 0.38f);

    private readonly MapRenderer _map;
    private readonly SceneShader _shader = new(Light);
    private Scene? _qualityScene;
    private Orbis.Game.Core.PostProcessVolume? _qualityVolume;
    private bool _fineBalls = true;

    private readonly InstancedBatch[] _flagBalls = [.. BallDetails.Select(d => new InstancedBatch(LowPolyMesh.Sphere(BallRadius, d.Rings, d.Segments)))];
    private readonly InstancedBatch _plainBall = new(NearBall());
    private readonly InstancedBatch _plainCoarseBall = new(CoarseBall());
    private readonly InstancedBatch _block = new(LowPolyMesh.Box());
    private readonly InstancedBatch _face = new(LowPolyMesh.FacingQuad());
    private readonly InstancedBatch _shadow = new(LowPolyMesh.GroundDisc());
    private readonly InstancedBatch _picture = new(LowPolyMesh.FacingQuad());
    private readonly InstancedBatch _groundPicture = new(LowPolyMesh.FacingQuad());
    private readonly Texture2D? _flags;
    private readonly SceneAtlas _faces;
    private readonly ContentTextures? _ownedTextures;
    private readonly Material _flagMaterial;
    private readonly Material _plainMaterial;
    private readonly Material _shadowMaterial;
    private readonly Material _faceMaterial;
    private readonly Material _pictureMaterial;
    private readonly ModelPictures _pictures;
    private readonly GroundModelPictures _groundPictures;
    private readonly Material _groundPictureMaterial;
    private bool _sightMatchesPictures;
    private readonly ToyModelDrawer _toys;
    private readonly Func<string, bool> _isModel;
    private readonly SceneCollection _collection;
    private readonly StarRingPainter _stars = new();
    private readonly List<MapLabel> _labels = [];
    private readonly List<Country?> _labelCountries = [];
    private readonly List<(Vector2 Centre, float Radius)> _discs = [];
    private LabelPainter.Nudge? _nudge;
    private MapView? _labelView;
    private readonly Dictionary<string, (Vector4 Cell, Matrix4x4 Quad)> _faceCuts = new(StringComparer.Ordinal);

    public SceneRenderer(MapRenderer map, IContentSource content, ToyModelCatalog? models = null)
        : this(map, new ContentTextures(content), ownsTextures: true, models)
    {
    }

    /// <param name="textures">The window's content pictures, shared with the interface; not unloaded with the scene.</param>
    public SceneRenderer(MapRenderer map, ContentTextures textures, ToyModelCatalog? models = null)
        : this(map, textures, ownsTextures: false, models)
    {
    }

    private SceneRenderer(MapRenderer map, ContentTextures textures, bool ownsTextures, ToyModelCatalog? models)
    {
        _map = map;
        _collection = new SceneCollection(map);
        _ownedTextures = ownsTextures ? textures : null;
        _flags = textures.Png(FlagAtlasPath, "balls are drawn without flags");
        _faces = textures.Atlas(FaceAtlasPath);
        foreach (var texture in new[] { _flags, _faces.Texture })
        {
            if (texture is { } t)
            {
                ReadOneMipLevel(t);
            }
        }

        _flagMaterial = _shader.CreateMaterial(SceneLook.Glossy, _flags);
        _plainMaterial = _shader.CreateMaterial(SceneLook.Plain, null);
        _shadowMaterial = _shader.CreateMaterial(SceneLook.Shadow, null);
        _faceMaterial = _shader.CreateMaterial(SceneLook.Decal, _faces.Texture);
        models ??= ToyModelCatalog.CreateShipped();
        _toys = new ToyModelDrawer(models) { MirroredView = true, Light = Light };

        // Made once: a method group made into a delegate for every mesh of every frame is garbage for nothing.
        _isModel = _toys.Has;
        _pictures = new ModelPictures(models, [.. models.Keys.Where(k => k.StartsWith(BadgePrefix, StringComparison.Ordinal))]);
        _pictureMaterial = _shader.CreateMaterial(SceneLook.Decal, _pictures.Texture);
        _groundPictures = new GroundModelPictures(models,
            [.. models.Keys.Where(k => k.StartsWith(BuildingPrefix, StringComparison.Ordinal) || k.StartsWith(WonderPrefix, StringComparison.Ordinal))], Light);
        _groundPictureMaterial = _shader.CreateMaterial(SceneLook.Decal, _groundPictures.Texture);

        // The scene's names are drawn after its objects, so the map leaves them to this renderer.
        map.DrawsOwnLabels = false;
    }

    public SceneFrameStats LastFrame { get; } = new();

    /// <summary>How many times the scene tree has been walked afresh because it changed.</summary>
    public int TreeWalks => _collection.Walks;

    /// <summary>The ball drawn near the camera.</summary>
    public static LowPolyMesh NearBall() => LowPolyMesh.Sphere(BallRadius, NearRings, NearSegments);

    /// <summary>The ball drawn when it covers only a few pixels.</summary>
    public static LowPolyMesh CoarseBall() => LowPolyMesh.Sphere(BallRadius, CoarseRings, CoarseSegments);

    /// <summary>With the low quality profile a ball takes its next finer sphere only at this many times the pixels.</summary>
    public const float LowQualityDetailScale = 1.6f;

    /// <summary>Which of <see cref="BallDetails"/> a flag ball of that radius in pixels is drawn with, by the quality profile.</summary>
    public static int BallDetailFor(float pixels, bool fineBalls) =>
        BallDetailFor(fineBalls ? pixels : pixels / LowQualityDetailScale);

    /// <summary>Which of <see cref="BallDetails"/> a flag ball of that radius in pixels is drawn with.</summary>
    public static int BallDetailFor(float pixels)
    {
        var detail = 0;
        while (detail + 1 < BallDetails.Length && pixels >= BallDetails[detail + 1].FromPixels)
        {
            detail++;
        }

        return detail;
    }

    /// <summary>The toy model a scene mesh is drawn with: its own key, or for a building block the look it was made from; null when none.</summary>
    public static string? ModelKeyOf(MeshRenderer mesh, Func<string, bool> isModel)
    {
        if (isModel(mesh.MeshKey))
        {
            return mesh.MeshKey;
        }

        return mesh.MeshKey is CountryBuilding.BuildingMeshKey or CountryBuilding.WonderMeshKey
            && mesh.GetComponent<CountryBuildingVisual>()?.TemplateKey is { Length: > 0 } template && isModel(template)
            ? template
            : null;
    }

    public void Draw(Scene scene)
    {
        LastFrame.Clear();
        if (!ReferenceEquals(scene, _qualityScene))
        {
            // The volume is found once per scene; its profile is read every frame, as a battle may switch it.
            _qualityScene = scene;
            _qualityVolume = scene.FindComponent<Orbis.Game.Core.PostProcessVolume>();
        }

        _fineBalls = RenderQuality.FineBalls(_qualityVolume);
        _collection.Collect(scene);
        var view = _map.View;

        // Close up the balls are what is looked at, so names lie on the ground beneath them and never hide a
        // face; further out the balls are small and the names read on top.
        var namesUnder = view.Distance < NamesUnderBallsWithin;
        if (namesUnder)
        {
            DrawNames(view);
        }

        if (_shader.IsReady && (_collection.Meshes.Count > 0 || _collection.Sprites.Count > 0))
        {
            DrawObjects(view);
        }

        if (_collection.Rings.Count > 0)
        {
            LastFrame.Rings = _stars.Paint(view, _collection.Rings, _map.Copies);
        }

        if (!namesUnder)
        {
            DrawNames(view);
        }
    }

    public void Dispose()
    {
        foreach (var batch in _flagBalls.Concat([_plainBall, _plainCoarseBall, _block, _face, _shadow, _picture, _groundPicture]))
        {
            batch.Dispose();
        }

        FreeMaps(_flagMaterial);
        FreeMaps(_plainMaterial);
        FreeMaps(_shadowMaterial);
        FreeMaps(_faceMaterial);
        FreeMaps(_pictureMaterial);
        FreeMaps(_groundPictureMaterial);
        _groundPictures.Dispose();
        _pictures.Dispose();
        _stars.Dispose();
        _toys.Dispose();
        _shader.Dispose();
        _ownedTextures?.Dispose();
    }

    private void DrawObjects(MapView view)
    {
        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();

        // raylib multiplies column-vector matrices; ours are row-vector ones.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        _shader.SetEye(view.Eye);

        // The buildings' pictures were painted along the leaning modes' line of sight; other views draw the models.
        var sight = new Vector3(view.View.M13, view.View.M23, view.View.M33);
        _sightMatchesPictures = Vector3.Dot(Vector3.Normalize(sight), GroundModelPictures.Sight) > 0.97f;

        foreach (var offset in _map.Copies)
        {
            var shift = Matrix4x4.CreateTranslation(offset, 0f, 0f);
            foreach (var mesh in _collection.Meshes)
            {
                Queue(mesh, shift, view);
            }

            foreach (var sprite in _collection.Sprites)
            {
                QueueFace(sprite, shift, view);
            }
        }

        // The flags are opaque, so the flag balls skip blending: it would only read back pixels they cover anyway.
        Rlgl.DisableColorBlend();
        foreach (var batch in _flagBalls)
        {
            Flush(batch, _flagMaterial);
        }

        Rlgl.EnableColorBlend();
        Flush(_block, _plainMaterial);
        Flush(_plainBall, _plainMaterial);
        Flush(_plainCoarseBall, _plainMaterial);
        _toys.Flush(view.Eye);
        LastFrame.DrawCalls += _toys.LastFlush.Calls;
        LastFrame.Models += _toys.LastFlush.Instances;

        // Shadows blend over the land without hiding one another.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Flush(_shadow, _shadowMaterial);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Flush(_face, _faceMaterial);
        Flush(_picture, _pictureMaterial);
        Flush(_groundPicture, _groundPictureMaterial);

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
        Rlgl.DisableDepthTest();
    }

    private void Flush(InstancedBatch batch, Material material)
    {
        if (batch.Count == 0)
        {
            return;
        }

        LastFrame.DrawCalls++;
        LastFrame.Triangles += batch.Flush(material);
    }

    private void Queue(MeshRenderer mesh, Matrix4x4 shift, MapView view)
    {
        if (ModelKeyOf(mesh, _isModel) is { } model)
        {
            // A building's block stands scaled inside its grow node; the model takes the grow node's place.
            var node = model == mesh.MeshKey ? mesh.Node : mesh.Node.Parent ?? mesh.Node;
            QueueModel(model, node.WorldMatrix * shift, mesh.Material, view);
            return;
        }

        var ball = mesh.MeshKey == CountryBallTemplate.BallMeshKey;
        if (!ball && mesh.MeshKey is not (CountryBuilding.BuildingMeshKey or CountryBuilding.WonderMeshKey))
        {
            return;
        }

        var world = mesh.Node.WorldMatrix * shift;
        var radius = (ball ? BallRadius : 0.87f) * LargestScale(world);
        if (PixelRadius(world.Translation, radius, view) is not { } pixels)
        {
            return;
        }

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
            _flagBalls[BallDetailFor(pixels, _fineBalls)].Add(world, material.TextureRect);
        }
        else
        {
            (coarse ? _plainCoarseBall : _plainBall).Add(world, plain);
        }

        QueueShadow(world.Translation, radius);
        LastFrame.Balls++;
    }

    private void QueueShadow(Vector3 centre, float radius)
    {
        // Under the ball, nudged away from the light; a little wider than the ball, as soft shadows are.
        var away = new Vector3(-Light.X, 0f, -Light.Z) * radius * 0.35f;
        var at = new Vector3(centre.X, ShadowHeight, centre.Z) + away;
        _shadow.Add(Matrix4x4.CreateScale(radius * 2.6f, 1f, radius * 2.3f) * Matrix4x4.CreateTranslation(at), ShadowColour);
    }

    private void QueueModel(string key, Matrix4x4 world, Orbis.Engine.Rendering.Material material, MapView view)
    {
        var bounds = _toys.BoundsOf(key);
        var centre = Vector3.Transform(bounds.Center, world);
        var radius = MathF.Max(0.01f, bounds.Size.Length() * 0.5f) * LargestScale(world);
        if (PixelRadius(centre, radius, view) is not { } pixels)
        {
            return;
        }

        if (pixels * 2f < DetailBelowPixels)
        {
            LastFrame.Hidden++;
            return;
        }

        if (pixels < PictureBelowPixels && _sightMatchesPictures && _groundPictures.TryGet(key, world, out var groundCell, out var groundQuad))
        {
            _groundPicture.Add(groundQuad, groundCell);
            LastFrame.Models++;
            return;
        }

        if (pixels < PictureBelowPixels && _pictures.TryGet(key, out var cell, out var quad))
        {
            _picture.Add(quad * world, cell);
            LastFrame.Models++;
            return;
        }

        _toys.Draw(key, world, material.Color.WithAlpha(material.EffectiveAlpha));
    }

    private void QueueFace(SpriteRenderer sprite, Matrix4x4 shift, MapView view)
    {
        if (FaceCut(sprite.TextureKey) is not var (cell, cut))
        {
            return;
        }

        var node = sprite.Node;
        var placement = node.WorldMatrix;
        if (sprite.FaceCamera)
        {
            var scale = node.LossyScale;
            placement = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Rotations.LookRotation(view.Eye - placement.Translation, Vector3.UnitY))
                * Matrix4x4.CreateTranslation(placement.Translation);
        }

        var world = cut * Matrix4x4.CreateScale(sprite.Size.X, sprite.Size.Y, 1f) * placement * shift;
        var radius = 0.5f * MathF.Max(sprite.Size.X, sprite.Size.Y) * LargestScale(placement);
        if (PixelRadius((placement * shift).Translation, radius, view) is not { } pixels || pixels * 2f < DetailBelowPixels)
        {
            return;
        }

        _face.Add(world, cell);
        LastFrame.Faces++;
    }

    /// <summary>A face picture's cell cut down to what shows of it, and where that part lies on the face's quad; null when the atlas has no such picture.</summary>
    private (Vector4 Cell, Matrix4x4 Quad)? FaceCut(string? key)
    {
        if (key is null)
        {
            return null;
        }

        if (_faceCuts.TryGetValue(key, out var known))
        {
            return known;
        }

        if (!_faces.TryGetCut(key, out var cell, out var part))
        {
            return null;
        }

        var cut = (cell, PictureCoverage.CutQuad(part));
        _faceCuts[key] = cut;
        return cut;
    }

    /// <summary>
    /// Makes a mipmapped texture read one mip level a pixel rather than a blend of two. The scene's pictures change
    /// size slowly and show no step between levels, and on a software renderer the second read is a good share
    /// of a ball's cost.
    /// </summary>
    public static void ReadOneMipLevel(Texture2D texture) =>
        Rlgl.TextureParameters(texture.Id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR_MIP_NEAREST);

    /// <summary>How many pixels a sphere of that radius covers across its radius, or null when it is out of view.</summary>
    private static float? PixelRadius(Vector3 centre, float radius, MapView view)
    {
        if (!view.Frustum.Intersects(centre - new Vector3(radius), centre + new Vector3(radius))
            || view.Project(centre) is not var (_, depth))
        {
            return null;
        }

        return radius * view.PixelsPerUnitAt(depth);
    }

    private static float LargestScale(Matrix4x4 m) =>
        MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(),
            MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));

    private void DrawNames(MapView view)
    {
        if (_map.Labels is not { } painter)
        {
            return;
        }

        if (_collection.Texts.Count == 0)
        {
            LastFrame.Labels = painter.Paint(view, _map.OwnLabels, _map.Copies);
            return;
        }

        _labels.Clear();
        _labelCountries.Clear();
        foreach (var text in _collection.Texts)
        {
            var scale = text.Node.LossyScale.Y;

            // A country's name ranks by the country's size, finer than the label's few scales.
            var country = text.Node.Parent?.GetComponent<Country>();
            var rank = country?.LocalCountryData.ScaleFactor ?? scale;
            _labels.Add(new MapLabel(text.Text, text.Node.Position, text.Size * scale * MapModel.LabelUnitsPerScale, rank));
            _labelCountries.Add(country);
        }

        _labelView = view;
        LastFrame.Labels = painter.Paint(view, _labels, _map.Copies, _nudge ??= OffOwnBalls);
    }

    // A country's name is moved down the screen below any of its own balls it would cover, so the ball stays
    // readable and clickable; the balls of other countries are theirs to clear.
    private Vector2 OffOwnBalls(int label, float copyOffset, Vector2 centre, Vector2 size)
    {
        if (label >= _labelCountries.Count || _labelCountries[label] is not { } country || _labelView is not { } view)
        {
            return centre;
        }

        _discs.Clear();
        foreach (var pair in country.VozivirUvuvu.KeyValues)
        {
            if (pair.Value is not { } ball || ball.BodyTran is not { ActiveInHierarchy: true } body || !ball.VisualIsActive)
            {
                continue;
            }

            if (view.Project(body.Position + new Vector3(copyOffset, 0f, 0f)) is not var (screen, depth))
            {
                continue;
            }

            var radius = CountryBallTemplate.BodyRadius * MathF.Abs(body.WorldMatrix.M11) * view.PixelsPerUnitAt(depth);
            _discs.Add((screen, radius));
        }

        // Top to bottom, so a label pushed below one ball is then checked against the balls lower down.
        _discs.Sort(static (a, b) => a.Centre.Y.CompareTo(b.Centre.Y));
        foreach (var (disc, radius) in _discs)
        {
            var nearestX = Math.Clamp(disc.X, centre.X - (size.X / 2f), centre.X + (size.X / 2f));
            var nearestY = Math.Clamp(disc.Y, centre.Y - (size.Y / 2f), centre.Y + (size.Y / 2f));
            if (Vector2.DistanceSquared(new Vector2(nearestX, nearestY), disc) < radius * radius)
            {
                centre = new Vector2(centre.X, disc.Y + radius + (size.Y / 2f) + 2f);
            }
        }

        return centre;
    }

    // The materials share the scene shader and the atlases, which are freed on their own.
    private static unsafe void FreeMaps(Material material) => Raylib.MemFree(material.Maps);
}
