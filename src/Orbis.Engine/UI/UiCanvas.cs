using System.Numerics;
using Orbis.Engine.Scenes;

namespace Orbis.Engine.UI;

/// <summary>
/// The root of an interface: widgets below it are authored in a 1920×1080 reference resolution and scaled
/// to the window by the smaller side, so nothing is cut off whatever the window's shape. A canvas inside
/// another canvas is laid out as a widget of its parent but sorts and draws on its own.
/// </summary>
public sealed class UiCanvas : Component
{
    public const float ReferenceWidth = 1920f;

    public const float ReferenceHeight = 1080f;

    private float _uiScale = 1f;
    private Vector2 _screenSize = new(ReferenceWidth, ReferenceHeight);

    /// <summary>The settings / command-line multiplier of the interface size (non-positive values are taken as 1).</summary>
    public float UiScale
    {
        get => _uiScale;
        set => _uiScale = float.IsFinite(value) && value > 0f ? value : 1f;
    }

    /// <summary>
    /// The least room, in reference pixels, the interface on this canvas needs; a UI scale that would leave less
    /// is capped to what leaves exactly this much. Zero (the default) caps nothing.
    /// </summary>
    public Vector2 MinimumReferenceSize { get; set; }

    /// <summary>Canvases draw in ascending order; the highest is on top and is hit first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The window size in pixels; the host sets it every frame (a headless run keeps 1920×1080).</summary>
    public Vector2 ScreenSize
    {
        get => _screenSize;
        set => _screenSize = new Vector2(
            float.IsFinite(value.X) && value.X > 0f ? value.X : 1f,
            float.IsFinite(value.Y) && value.Y > 0f ? value.Y : 1f);
    }

    /// <summary>Window pixels per reference pixel: min(width/1920, height/1080) × UiScale, within the minimum room (a nested canvas uses its root's).</summary>
    public float ScaleFactor
    {
        get
        {
            var root = RootCanvas;
            if (!ReferenceEquals(root, this))
            {
                return root.ScaleFactor;
            }

            var scale = MathF.Min(_screenSize.X / ReferenceWidth, _screenSize.Y / ReferenceHeight) * _uiScale;
            if (MinimumReferenceSize.X > 0f && MinimumReferenceSize.Y > 0f)
            {
                scale = MathF.Min(scale, MathF.Min(_screenSize.X / MinimumReferenceSize.X, _screenSize.Y / MinimumReferenceSize.Y));
            }

            return scale;
        }
    }

    /// <summary>The outermost active canvas at or above this one.</summary>
    public UiCanvas RootCanvas
    {
        get
        {
            var root = this;
            for (var node = Node.Parent; node != null; node = node.Parent)
            {
                var canvas = node.GetComponent<UiCanvas>();
                if (canvas is { Enabled: true })
                {
                    root = canvas;
                }
            }

            return root;
        }
    }

    public bool IsRootCanvas => ReferenceEquals(RootCanvas, this);

    /// <summary>The canvas's size in reference pixels (at least 1920×1080 on one side, more on the other for other shapes).</summary>
    public Vector2 ReferenceSize
    {
        get
        {
            var root = RootCanvas;
            var scale = root.ScaleFactor;
            return scale > 0f ? root.ScreenSize / scale : new Vector2(ReferenceWidth, ReferenceHeight);
        }
    }

    /// <summary>A rectangle in reference pixels from the canvas's top-left corner, in window pixels.</summary>
    public Rect ToScreen(Rect reference)
    {
        var s = ScaleFactor;
        return new Rect(reference.X * s, reference.Y * s, reference.Width * s, reference.Height * s);
    }

    /// <summary>A window point in reference pixels from the canvas's top-left corner.</summary>
    public Vector2 ScreenToReference(Vector2 screenPoint)
    {
        var s = ScaleFactor;
        return s > 0f ? screenPoint / s : screenPoint;
    }

    /// <summary>The nearest enabled canvas at or above a node, or null when the node is not under one.</summary>
    public static UiCanvas? Of(Node node)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            var canvas = n.GetComponent<UiCanvas>();
            if (canvas is { Enabled: true })
            {
                return canvas;
            }
        }

        return null;
    }
}
