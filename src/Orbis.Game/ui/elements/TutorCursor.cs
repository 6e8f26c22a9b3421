using System.Numerics;
using Orbis.Engine.Mathematics;
using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Elements;

/// <summary>
/// The tutorial's pointing hand. Its node sits on the pointed spot; the hand is drawn from there away from the
/// direction it points, bobbing towards the spot so the eye finds it.
/// </summary>
public sealed class TutorCursor : Component
{
    /// <summary>Radius of the ring around the pointed spot, in reference pixels.</summary>
    public const float RingRadius = 30f;

    /// <summary>From the pointed spot to the hand's cuff, bob included, in reference pixels: what a caption stays clear of.</summary>
    public const float HandLength = 190f;

    private const float BobDistance = 14f;
    private const float BobPerSecond = 1.6f;

    // The hand pointing up with its fingertip on the spot, in reference pixels (x right, y down from the tip):
    // centre and size of each part, drawn in this order.
    private static readonly (string Name, Vector2 Centre, Vector2 Size, float Radius)[] Shape =
    [
        ("thumb", new(-34f, 104f), new(30f, 52f), 15f),
        ("palm", new(6f, 112f), new(84f, 78f), 26f),
        ("knuckle1", new(20f, 78f), new(26f, 34f), 13f),
        ("knuckle2", new(40f, 84f), new(24f, 30f), 12f),
        ("finger", new(0f, 44f), new(30f, 80f), 15f),
        ("cuff", new(6f, 160f), new(74f, 24f), 8f),
    ];

    /// <summary>The hand's picture; hidden by the invisible look.</summary>
    public UiImage? cursorImg;

    private UiImage? ring;
    private readonly List<UiImage> parts = new();
    private Vector2 pointing = -Vector2.UnitY;
    private float phase;

    /// <summary>The way the hand points on the screen (y down), as its turn and scale give it.</summary>
    public Vector2 Pointing => pointing;

    /// <summary>
    /// How far short of the spot the fingertip stops, in reference pixels: a widget's half size, so the hand
    /// touches its edge and leaves its price or name readable.
    /// </summary>
    public float Reach { get; set; }

    /// <summary>Builds the hand on a node named "cursor", its picture named "cursorImg".</summary>
    public static TutorCursor Build(Node parent)
    {
        var node = UiBuilder.Group(parent, "cursor", UiPlace.At(0f, 0f, 0f, 0f));
        var cursor = node.AddComponent<TutorCursor>();
        var img = UiBuilder.Panel(node, "cursorImg", UiPlace.Centered(0f, 0f), Color4.Clear, raycast: false);
        cursor.cursorImg = img;
        cursor.ring = Part(img.Node, "ring", Color4.White.WithAlpha(0.2f), RingRadius);
        cursor.ring.OutlineColor = UiStyle.Gold;
        cursor.ring.OutlineWidth = 6f;
        var ink = UiStyle.Darken(UiStyle.WindowRim, 0.9f);
        foreach (var (name, _, _, radius) in Shape)
        {
            var part = Part(img.Node, name, name == "cuff" ? UiStyle.Gold : Color4.White, radius);
            part.OutlineColor = ink;
            part.OutlineWidth = 5f;
            cursor.parts.Add(part);
        }

        cursor.Layout();
        return cursor;
    }

    /// <summary>Turns and scales the hand for a look; the drawing follows the direction that results.</summary>
    public void SetTransformData(CursorTransformData data)
    {
        Node.LocalEulerAngles = data.rotation;
        Node.LocalScale = data.scale;

        // Up on the hand's own picture, mirrored by the scale and turned about z, in screen terms (y down).
        var up = new Vector2(0f, data.scale.Y < 0f ? -1f : 1f);
        var angle = data.rotation.Z * MathF.PI / 180f;
        var turned = new Vector2((up.X * MathF.Cos(angle)) - (up.Y * MathF.Sin(angle)), (up.X * MathF.Sin(angle)) + (up.Y * MathF.Cos(angle)));
        pointing = new Vector2(MathF.Round(turned.X), -MathF.Round(turned.Y));
        Layout();
    }

    public void SetVisibility(bool visible) => cursorImg?.Node.SetActive(visible);

    public override void Update(float dt)
    {
        phase = (phase + (dt * BobPerSecond)) % 1f;
        Layout();
    }

    private static UiImage Part(Node parent, string name, Color4 colour, float radius) =>
        UiBuilder.Panel(parent, name, UiPlace.Centered(0f, 0f), colour, radius, raycast: false);

    // The ring stays on the spot; the hand is laid out pointing up, then turned to point the way it should and
    // nudged towards the spot and back.
    private void Layout()
    {
        if (ring == null || parts.Count != Shape.Length)
        {
            return;
        }

        var bob = BobDistance * (0.5f - (0.5f * MathF.Cos(phase * MathF.Tau)));
        var reach = new Vector2(0f, MathF.Max(0f, Reach));
        var horizontal = MathF.Abs(pointing.X) > 0.5f;
        Place(ring, Turn(reach), new Vector2(RingRadius * 2f));
        for (var i = 0; i < Shape.Length; i++)
        {
            var (_, centre, size, _) = Shape[i];
            Place(parts[i], Turn(centre + reach - new Vector2(0f, bob)), horizontal ? new Vector2(size.Y, size.X) : size);
        }
    }

    // From the picture pointing up (y down from the tip) to the way the hand points.
    private Vector2 Turn(Vector2 local) =>
        pointing.Y > 0.5f ? new Vector2(local.X, -local.Y)
        : pointing.X < -0.5f ? new Vector2(local.Y, local.X)
        : pointing.X > 0.5f ? new Vector2(-local.Y, local.X)
        : local;

    private static void Place(UiImage image, Vector2 centre, Vector2 size)
    {
        var rect = image.UiRect;
        rect.AnchoredPosition = centre;
        rect.SizeDelta = size;
    }
}
