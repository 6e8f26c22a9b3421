/*
 * Draws the gallery in three layers: bands and cards in 2D, models and face pictures in 3D, then
 * icons and text in 2D on top. Draw runs the layers in that order and skips cells outside the
 * visible strip. For each remaining cell that is not an icon, QueueModels works out a pose and
 * hands the model to one of two drawers, which are flushed once the loop is done. WorldAt joins
 * the two spaces by turning a sheet pixel into the world point the camera shows there, so it and
 * Camera must keep the same tilt and scale.
 */
using System.Numerics;
using Orbis.Desktop.ContentChecks;
using Orbis.Desktop.Rendering.Battle;
using Orbis.Desktop.Rendering.Models;
using Orbis.Engine.Ports;
using Orbis.Engine.Rendering;
using Orbis.Game.Visuals.Models;
using Raylib_cs;

namespace Orbis.Desktop.Gallery;

/// <summary>
/// Draws the gallery sheet, or the part of it in view: cards and titles in 2D, the balls, hats, badges and
/// buildings as real toy models under one orthographic camera (so every cell sees its model the same way), the
/// faces as pictures on the balls, then the icons and every label.
/// </summary>
internal sealed class GalleryRenderer : IDisposable
{
    /// <summary>
    /// CreateCatalog registers the plain ball under this key and Ball draws by it, so the renderer
    /// needs a catalogue that holds it.
    /// </summary>
    public const string BallKey = "gallery/ball";

    /// <summary>
    /// Sheet pixels per world unit: WorldAt divides by it, and Camera divides the view height by
    /// it.
    /// </summary>
    private const float Scale = GalleryFraming.Scale;
    private const float TiltDegrees = GalleryFraming.TiltDegrees;

    private static readonly Color Paper = new(244, 238, 222, 255);
    private static readonly Color Band = new(252, 249, 240, 255);
    private static readonly Color Card = new(232, 240, 247, 255);
    private static readonly Color Ink = new(46, 49, 60, 255);
    private static readonly Color Muted = new(112, 116, 128, 255);

    // Balls wear cheerful flag colours, one after another.
    private static readonly Color4[] BallColours =
    [
        ToyPalette.Red, ToyPalette.Blue, ToyPalette.Yellow, ToyPalette.Green, ToyPalette.White, ToyPalette.Orange,
        ToyPalette.Sky, ToyPalette.Purple, ToyPalette.Teal, ToyPalette.Pink,
    ];

    private readonly GallerySheet _sheet;
    private readonly ToyModelCatalog _models;
    private readonly ToyModelDrawer _drawer;
    private readonly BattleModelDrawer _battle;
    /// <summary>
    /// Both atlases belong to the caller. Dispose leaves them alone, and they must stay loaded for
    /// as long as Draw is called.
    /// </summary>
    private readonly GalleryPictures _icons;
    private readonly GalleryPictures _faces;
    private readonly Font _font;
    /// <summary>
    /// True only when the font was loaded here. Raylib's default font belongs to raylib, so Dispose
    /// must not unload it.
    /// </summary>
    private readonly bool _ownFont;

    public GalleryRenderer(GallerySheet sheet, ToyModelCatalog models, GalleryPictures icons, GalleryPictures faces, IContentSource content)
    {
        _sheet = sheet;
        _models = models;
        _drawer = new ToyModelDrawer(models);
        _battle = new BattleModelDrawer(models);
        _icons = icons;
        _faces = faces;
        const string fontPath = "fonts/Nunito_800ExtraBold.ttf";
        // An absent file and a check that returns null both lead to the default font, so labels
        // are drawn in either case.
        if (content.Exists(fontPath) && CheckedFiles.Font(content, fontPath, "the gallery's labels use raylib's default font") is { } bytes)
        {
            // Glyphs are rasterised at 64 pixels and the text sizes here run up to 40 sheet
            // pixels, so at zoom 1 they are scaled down, which the bilinear filter smooths. Null
            // and 0 ask raylib for its default character set.
            _font = Raylib.LoadFontFromMemory(".ttf", bytes, 64, null, 0);
            Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
            _ownFont = true;
        }
        else
        {
            _font = Raylib.GetFontDefault();
        }
    }

    /// <summary>The model catalogue of the gallery: the game's models and a smooth plain ball to dress.</summary>
    public static ToyModelCatalog CreateCatalog()
    {
        // The ball is one unit across. The hat and face offsets rely on that: they take its radius
        // as 0.5 times the scale.
        var ball = new ToyModelBuilder().Sphere(Vector3.Zero, Vector3.One, Color4.White, gloss: 0.7f, segments: 18).Build(BallKey);
        var shipped = ToyModelCatalog.CreateShipped();
        return new ToyModelCatalog(shipped.Keys.Select(shipped.Get).Append(ball));
    }

    /// <summary>
    /// Draws the sheet into a view of the given size, starting scroll sheet pixels down, zoom screen pixels per
    /// sheet pixel; time moves faces and turns models unless still is set (the screenshot's fixed pose).
    /// </summary>
    public void Draw(float viewWidth, float viewHeight, float scroll, float zoom, float time, bool still)
    {
        Raylib.ClearBackground(Paper);
        var camera2D = new Camera2D { Target = new Vector2(0f, scroll), Offset = Vector2.Zero, Rotation = 0f, Zoom = zoom };
        var top = scroll;
        // Scroll is in sheet pixels but the view height is in screen pixels, hence the division:
        // 900 screen pixels at zoom 0.8333 show 1080 sheet pixels.
        var bottom = scroll + viewHeight / zoom;
        Raylib.BeginMode2D(camera2D);
        DrawCards(top, bottom);
        Raylib.EndMode2D();

        var camera = Camera(viewWidth, viewHeight, zoom);
        Raylib.BeginMode3D(camera);
        var toCamera = Vector3.Normalize(camera.Position - camera.Target);
        // Faces wait here until the balls are flushed, so that any see-through part of a picture
        // blends over a ball that is already drawn.
        var faces = new List<(Vector3 At, float Size, Rectangle Source)>();
        // The index counts through the whole sheet, not just the visible cells, so a ball keeps
        // its colour and a model its phase while the sheet scrolls.
        for (var i = 0; i < _sheet.Items.Count; i++)
        {
            var item = _sheet.Items[i];
            // A cell that only touches the edge of the view still counts as visible. Icons have no
            // model and are left to DrawIcons.
            if (item.Cell.Bottom < top || item.Cell.Y > bottom || item.Kind == GalleryItemKind.Icon)
            {
                continue;
            }

            // From here on view sizes are in sheet pixels, while Camera took screen pixels and the
            // zoom. Mixing the two would shift models off their cards.
            QueueModels(item, i, viewWidth / zoom, viewHeight / zoom, scroll, time, still, toCamera, faces);
        }

        // Both flushes must come before EndMode3D, while the camera is active, and before the face
        // pictures that lie over the balls.
        _drawer.Flush(camera.Position);
        _battle.Flush(camera.Position);
        if (_faces.Loaded)
        {
            foreach (var (at, size, source) in faces)
            {
                Raylib.DrawBillboardRec(camera, _faces.Texture, source, at, new Vector2(size, size), Color.White);
            }
        }

        Raylib.EndMode3D();

        // The second 2D pass uses the same camera as the cards, so icons and labels line up with
        // them and cover any model that reaches into their space.
        Raylib.BeginMode2D(camera2D);
        DrawIcons(top, bottom);
        DrawTexts(top, bottom);
        Raylib.EndMode2D();
    }

    public void Dispose()
    {
        _drawer.Dispose();
        _battle.Dispose();
        if (_ownFont)
        {
            Raylib.UnloadFont(_font);
        }
    }

    /// <summary>
    /// Under an orthographic projection FovY is the visible height in world units, so this shows
    /// exactly the view's height in sheet pixels divided by Scale. The distance of 60 does not
    /// change the size of a model; it only keeps the camera in front of the scene.
    /// </summary>
    private static Camera3D Camera(float viewWidth, float viewHeight, float zoom)
    {
        var tilt = TiltDegrees * MathF.PI / 180f;
        var back = new Vector3(0f, MathF.Sin(tilt), MathF.Cos(tilt));
        return new Camera3D
        {
            Position = back * 60f,
            Target = Vector3.Zero,
            Up = Vector3.UnitY,
            FovY = viewHeight / (Scale * zoom),
            Projection = CameraProjection.Orthographic,
        };
    }

    /// <summary>The world point drawn at a sheet pixel, for a view of the given size in sheet pixels.</summary>
    private static Vector3 WorldAt(float x, float y, float viewWidth, float viewHeight, float scroll)
    {
        // This up vector is at right angles to the camera's viewing direction, so it is the
        // screen's vertical in world space. Changing the tilt in only one of the two methods would
        // pull models away from their cells.
        var tilt = TiltDegrees * MathF.PI / 180f;
        var up = new Vector3(0f, MathF.Cos(tilt), -MathF.Sin(tilt));
        // The middle of the view maps to the origin, where the camera looks. In a view of 1920 by
        // 1080 scrolled by 500, pixel (960, 1040) gives (0, 0, 0). The minus sign is there because
        // sheet y grows downwards.
        return Vector3.UnitX * ((x - viewWidth / 2f) / Scale) + up * (-(y - scroll - viewHeight / 2f) / Scale);
    }

    /// <summary>
    /// Only Ball adds to the faces list; the other kinds are complete once their model is queued.
    /// The index picks the ball colour and offsets the motion, so neighbours do not move in step.
    /// </summary>
    private void QueueModels(
        GalleryItem item, int index, float viewWidth, float viewHeight, float scroll, float time, bool still,
        Vector3 toCamera, List<(Vector3, float, Rectangle)> faces)
    {
        var cell = item.Cell;
        switch (item.Kind)
        {
            case GalleryItemKind.Face:
            {
                // The ball sits a little above the middle to leave room for the label: in a face
                // cell 164 high its centre is about 72 pixels down.
                var centre = WorldAt(cell.CenterX, cell.Y + cell.Height * 0.44f, viewWidth, viewHeight, scroll);
                Ball(centre, 1.08f, BallColours[index % BallColours.Length], item.FaceKit, item.Emotion, time, still, toCamera, faces);
                break;
            }

            case GalleryItemKind.Hat:
            {
                var k = 1.3f;
                // The centre is lower than for a face, because the hat needs the space above the
                // ball.
                var centre = WorldAt(cell.CenterX, cell.Y + cell.Height * 0.56f, viewWidth, viewHeight, scroll);
                Ball(centre, k, BallColours[index % BallColours.Length], "Cute", "Idle", time, still, toCamera, faces);
                // The hat's origin is placed on top of the ball, 0.5 * 1.3 = 0.65 above its
                // centre, and the hat is scaled with the ball so that the two keep fitting.
                _drawer.Draw(item.Key, Matrix4x4.CreateScale(k) * Matrix4x4.CreateTranslation(centre + new Vector3(0f, 0.5f * k, 0f)), Color4.White);
                break;
            }

            case GalleryItemKind.Badge:
            {
                var centre = WorldAt(cell.CenterX, cell.Y + cell.Height * 0.44f, viewWidth, viewHeight, scroll);
                // Badges swing up to 40 degrees either way instead of turning fully, so their
                // front stays in view. One swing and back takes about 4.8 seconds.
                var yaw = still ? -18f : MathF.Sin(time * 1.3f + index) * 40f;
                // Scale, then rotation, then translation: rotating after the translation would
                // swing the badge around the world's origin instead of its own axis.
                _drawer.Draw(item.Key, Matrix4x4.CreateScale(3.8f) * Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f) * Matrix4x4.CreateTranslation(centre), Color4.White);
                break;
            }

            case GalleryItemKind.Model:
            {
                // The model's origin goes 56 pixels above the cell's bottom edge, which keeps the
                // label's strip free.
                var ground = WorldAt(cell.CenterX, cell.Bottom - 56f, viewWidth, viewHeight, scroll);
                var yaw = still ? -32f : time * 28f + index * 17f;
                // Small buildings are shown larger than tall wonders, so each fills its cell.
                var size = _models.GetMesh(item.Key).Bounds.Size;
                // The tightest of three limits wins: a cap of 1.6, a height of 1.85 and a
                // footprint of 1.5. A 1 by 1 by 1 model gets 1.5, one 5 high and 2 wide gets 1.85
                // / 5 = 0.37, and one of 0.5 each way stops at the cap.
                var k = MathF.Min(1.6f, MathF.Min(1.85f / size.Y, 1.5f / MathF.Max(size.X, size.Z)));
                _drawer.Draw(item.Key, Matrix4x4.CreateScale(k) * Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f) * Matrix4x4.CreateTranslation(ground), Color4.White);
                break;
            }

            case GalleryItemKind.Battle:
                QueueBattle(item, index, viewWidth, viewHeight, scroll, time, still);
                break;
        }
    }

    private void QueueBattle(GalleryItem item, int index, float viewWidth, float viewHeight, float scroll, float time, bool still)
    {
        var cell = item.Cell;
        var bounds = _models.GetMesh(item.Key).Bounds;
        var size = bounds.Size;
        if (!BattleModels.IsUnitKey(item.Key))
        {
            // Shots, bursts and pieces range from a tracer to a field, so each is framed by its own extent.
            var area = GalleryFraming.Area(cell);
            var centre = WorldAt(area.CenterX, area.Y + area.Height / 2f, viewWidth, viewHeight, scroll);
            var turn = (still ? GalleryFraming.StillYawDegrees(bounds) : time * 28f + index * 17f) * MathF.PI / 180f;
            // Banners step through the showcase colours by index; every other toy in this branch
            // takes the green side's colour.
            var tint = item.Key == BattleModels.BannerKey ? BattleShowcaseScene.BannerColours[index % BattleShowcaseScene.BannerColours.Length] : BattleShowcaseScene.GreenSide;
            _battle.Draw(item.Key, GalleryFraming.Place(bounds, turn, area.Width, area.Height, centre), tint);
            return;
        }

        var yaw = (still ? GalleryFraming.StillTurnDegrees : time * 28f + index * 17f) * MathF.PI / 180f;

        // A unit twice: the green side's on the left, the red side's on the right, each turned a little outwards.
        var scale = MathF.Min(4.6f, MathF.Min(1.3f / size.Y, 1.12f / MathF.Max(size.X, size.Z)));
        // The two stands lie 21 percent of the cell's width either side of its middle: in a cell
        // 216 wide, at about 63 and 153 pixels.
        var left = WorldAt(cell.X + cell.Width * 0.29f, cell.Bottom - 72f, viewWidth, viewHeight, scroll);
        var right = WorldAt(cell.X + cell.Width * 0.71f, cell.Bottom - 72f, viewWidth, viewHeight, scroll);
        _battle.Draw(item.Key, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(left), BattleShowcaseScene.GreenSide);
        // The negated yaw makes the red copy turn as a mirror of the green one.
        _battle.Draw(item.Key, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(-yaw) * Matrix4x4.CreateTranslation(right), BattleShowcaseScene.RedSide);
    }

    private void Ball(
        Vector3 centre, float k, Color4 colour, string kit, string emotion, float time, bool still, Vector3 toCamera,
        List<(Vector3, float, Rectangle)> faces)
    {
        _drawer.Draw(BallKey, Matrix4x4.CreateScale(k) * Matrix4x4.CreateTranslation(centre), colour);
        // In motion each frame lasts 0.4 seconds and the sequence wraps: with three frames, time
        // 1.0 shows frame 2 and time 1.3 shows frame 0 again.
        var frames = _faces.Frames(kit, emotion);
        // Without an atlas or frames for this emotion the ball stays bare. Leaving here also keeps
        // zero out of the modulo below.
        if (frames == 0)
        {
            return;
        }

        // The still picture shows each emotion at its most telling frame; the window plays them all.
        var frame = still ? ShowcaseFrame(emotion, frames) : (int)(time / 0.4f) % frames;
        if (_faces.TryGet(PictureAtlas.FaceKey(kit, emotion, frame), out var source))
        {
            // The flat picture stands just in front of the ball's nearest point, since any closer
            // the sphere would cut through it. For scale 1.3 that is 0.67 from the centre, and the
            // picture is as wide as the ball.
            faces.Add((centre + toCamera * (0.5f * k + 0.02f), 1.0f * k, source));
        }
    }

    /// <summary>
    /// Needs at least one frame. With four frames Idle gives 0, Yawning gives 1 and any other
    /// emotion gives 3; a Yawning with a single frame falls back to 0.
    /// </summary>
    private static int ShowcaseFrame(string emotion, int frames) => emotion switch
    {
        "Idle" => 0,
        "Yawning" => Math.Min(1, frames - 1),
        _ => frames - 1,
    };

    /// <summary>
    /// All bands are drawn before the first card, because in 2D whatever is drawn later covers what
    /// came before.
    /// </summary>
    private void DrawCards(float top, float bottom)
    {
        foreach (var section in _sheet.Sections)
        {
            var band = section.Band;
            if (band.Bottom < top || band.Y > bottom)
            {
                continue;
            }

            Raylib.DrawRectangleRounded(new Rectangle(band.X, band.Y, band.Width, band.Height), 0.04f, 8, Band);
        }

        foreach (var item in _sheet.Items)
        {
            var c = item.Cell;
            if (c.Bottom >= top && c.Y <= bottom)
            {
                Raylib.DrawRectangleRounded(new Rectangle(c.X, c.Y, c.Width, c.Height), 0.12f, 8, Card);
            }
        }
    }

    private void DrawIcons(float top, float bottom)
    {
        // Without the atlas only the pictures are missing; the cards and labels are drawn
        // elsewhere and remain.
        if (!_icons.Loaded)
        {
            return;
        }

        foreach (var item in _sheet.Items)
        {
            var c = item.Cell;
            if (item.Kind != GalleryItemKind.Icon || c.Bottom < top || c.Y > bottom || !_icons.TryGet(item.Key, out var source))
            {
                continue;
            }

            // The 40 pixels held back are 8 above the icon and 32 below it for the label. An icon
            // cell 166 high therefore gives 126, just under the cap of 128.
            var size = MathF.Min(128f, c.Height - 40f);
            Raylib.DrawTexturePro(_icons.Texture, source, new Rectangle(c.CenterX - size / 2f, c.Y + 8f, size, size), Vector2.Zero, 0f, Color.White);
        }
    }

    private void DrawTexts(float top, float bottom)
    {
        Text("Orbis gallery: every generated picture and toy model", 40f, 26f, 40f, Ink);
        foreach (var section in _sheet.Sections)
        {
            var band = section.Band;
            if (band.Bottom < top || band.Y > bottom)
            {
                continue;
            }

            Text(section.Title, band.X + 24f, band.Y + 16f, 32f, Ink);
            // The note starts 16 pixels after the title, so the title is measured with the same
            // size and spacing that Text draws it with.
            var titleWidth = Raylib.MeasureTextEx(_font, section.Title, 32f, 1f).X;
            Text(section.Note, band.X + 40f + titleWidth, band.Y + 24f, 22f, Muted);
        }

        // Names each kit once, beside its first visible face. This relies on the sheet listing
        // faces kit by kit, with a kit's cells all at the same height.
        string? lastKit = null;
        foreach (var item in _sheet.Items)
        {
            var c = item.Cell;
            if (c.Bottom < top || c.Y > bottom)
            {
                continue;
            }

            if (item.Kind == GalleryItemKind.Face && item.FaceKit != lastKit)
            {
                lastKit = item.FaceKit;
                Text(item.FaceKit, 52f, c.Y + c.Height / 2f - 14f, 28f, Ink);
            }

            var size = item.Kind == GalleryItemKind.Icon ? 17f : 21f;
            var width = Raylib.MeasureTextEx(_font, item.Label, size, 1f).X;
            // A label that is too wide shrinks to the cell less 8 pixels: 300 wide at size 21 in a
            // cell of 216 becomes 21 * 208 / 300 = 14.56. It is then measured again, because the
            // letter spacing stays at 1 and does not shrink with it.
            var scaled = width > c.Width - 8f ? size * (c.Width - 8f) / width : size;
            width = Raylib.MeasureTextEx(_font, item.Label, scaled, 1f).X;
            Text(item.Label, c.CenterX - width / 2f, c.Bottom - scaled - 10f, scaled, Ink);
        }
    }

    /// <summary>
    /// The spacing of 1 must match the MeasureTextEx calls above, or centred labels and section
    /// notes would drift.
    /// </summary>
    private void Text(string text, float x, float y, float size, Color colour) =>
        Raylib.DrawTextEx(_font, text, new Vector2(x, y), size, 1f, colour);
}
