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
    public const float RingRadius = 34f;

    private const float FingerLength = 62f;
    private const float FingerWidth = 34f;
    private const float PalmSize = 84f;
    private const float BobDistance = 14f;
    private const float BobPerSecond = 1.6f;

    /// <summary>The hand's picture; hidden by the invisible look.</summary>
    public UiImage? cursorImg;

    private UiImage? ring;
    private UiImage? finger;
    private UiImage? palm;
    private Vector2 pointing = -Vector2.UnitY;
    private float phase;

    /// <summary>The way the hand points on the screen (y down), as its turn and scale give it.</summary>
    public Vector2 Pointing => pointing;

    /// <summary>Builds the hand on a node named "cursor", its picture named "cursorImg".</summary>
    public static TutorCursor Build(Node parent)
    {
        var node = UiBuilder.Group(parent, "cursor", UiPlace.At(0f, 0f, 0f, 0f));
        var cursor = node.AddComponent<TutorCursor>();
        var img = UiBuilder.Panel(node, "cursorImg", UiPlace.Centered(0f, 0f), Color4.Clear, raycast: false);
        cursor.cursorImg = img;
        cursor.ring = Part(img.Node, "ring", Color4.White.WithAlpha(0.18f), RingRadius);
        cursor.ring.OutlineColor = UiStyle.Gold;
        cursor.ring.OutlineWidth = 7f;
        cursor.palm = Part(img.Node, "palm", Color4.White, PalmSize * 0.42f);
        cursor.palm.OutlineColor = UiStyle.Darken(UiStyle.Gold, 0.75f);
        cursor.palm.OutlineWidth = 6f;
        cursor.finger = Part(img.Node, "finger", Color4.White, FingerWidth * 0.5f);
        cursor.finger.OutlineColor = UiStyle.Darken(UiStyle.Gold, 0.75f);
        cursor.finger.OutlineWidth = 6f;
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

    // The ring stays on the spot; finger and palm trail behind it, nudged towards the spot and back.
    private void Layout()
    {
        if (ring == null || finger == null || palm == null)
        {
            return;
        }

        var back = -pointing;
        var bob = BobDistance * (0.5f - (0.5f * MathF.Cos(phase * MathF.Tau)));
        var fingerCentre = back * (RingRadius + (FingerLength * 0.5f) + 4f - bob);
        var palmCentre = back * (RingRadius + FingerLength + (PalmSize * 0.5f) - bob);
        var along = MathF.Abs(pointing.X) > 0.5f;
        Place(ring, Vector2.Zero, new Vector2(RingRadius * 2f));
        Place(finger, fingerCentre, along ? new Vector2(FingerLength, FingerWidth) : new Vector2(FingerWidth, FingerLength));
        Place(palm, palmCentre, new Vector2(PalmSize));
    }

    private static void Place(UiImage image, Vector2 centre, Vector2 size)
    {
        var rect = image.UiRect;
        rect.AnchoredPosition = centre;
        rect.SizeDelta = size;
    }
}
