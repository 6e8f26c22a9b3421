using System.Numerics;
using System.Runtime.CompilerServices;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;

namespace Orbis.Engine.Input;

/// <summary>
/// The input of one scene, reached through <see cref="For"/>. The host calls <see cref="BeginFrame"/> and then
/// feeds the frame's raw events (pointers, wheel, keys, text) before the loop steps; each event is routed at
/// once, so handlers run before components' Update. Pointer events go to the topmost widget under the
/// pointer of this scene's canvases and of the overlay scenes the host adds (the persistent scene), and
/// bubble up to the nearest node with a handler. Only the left button (and touches) reach the widget
/// handlers; the other buttons still count for <see cref="PointerStartedOverUi"/>.
/// Headless runs and tests feed the same calls with synthetic events.
/// </summary>
public sealed partial class UiInput
{
    private static readonly ConditionalWeakTable<Scene, UiInput> PerScene = new();

    private readonly SortedDictionary<int, PointerState> _pointers = new();
    private readonly List<Scene> _hitScenes = new();
    private readonly UiDrawList _hitList = new();
    private Vector2? _screenSize;
    private float? _uiScale;

    private UiInput(Scene scene)
    {
        Scene = scene;
        Gestures = new Gestures(this);
        _hitScenes.Add(scene);
    }

    public Scene Scene { get; }

    /// <summary>The world gestures made from this input's pointers.</summary>
    public Gestures Gestures { get; }

    /// <summary>The window size in pixels as of the last <see cref="BeginFrame"/> (1920×1080 until then).</summary>
    public Vector2 ScreenSize => _screenSize ?? new Vector2(UiCanvas.ReferenceWidth, UiCanvas.ReferenceHeight);

    /// <summary>Window pixels a pressed pointer must move before it drags (widgets and world alike).</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>This scene's canvases, then the overlay scenes' (drawn above them at equal sorting order).</summary>
    public IReadOnlyList<Scene> HitScenes => _hitScenes;

    /// <summary>The input of a scene, made on first use.</summary>
    public static UiInput For(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return PerScene.GetValue(scene, static s => new UiInput(s));
    }

    /// <summary>Lets another scene's canvases (the persistent scene's) take part in this input's hit testing.</summary>
    public void AddOverlayScene(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (!_hitScenes.Contains(scene))
        {
            _hitScenes.Add(scene);
        }
    }

    public void RemoveOverlayScene(Scene scene)
    {
        if (!ReferenceEquals(scene, Scene))
        {
            _hitScenes.Remove(scene);
        }
    }

    /// <summary>
    /// Starts a frame of input: forgets last frame's key presses, text, wheel and deltas. A window size and
    /// an interface scale, once given, are handed to every active canvas before each hit test from then on.
    /// Widgets that moved under a still pointer get their enter/exit now.
    /// </summary>
    public void BeginFrame(Vector2? screenSize = null, float? uiScale = null)
    {
        _screenSize = screenSize ?? _screenSize;
        _uiScale = uiScale ?? _uiScale;
        ApplyToCanvases();
        _pressed.Clear();
        _typed.Clear();
        Gestures.BeginFrame();
        foreach (var state in _pointers.Values)
        {
            state.FrameStart = state.Position;
            state.PressedThisFrame = false;
        }

        foreach (var state in _pointers.Values.ToArray())
        {
            RefreshHover(state);
        }
    }

    public void PointerDown(int pointerId, Vector2 position, PointerButtonKind button = PointerButtonKind.Left)
    {
        var state = Pointer(pointerId);
        if (state.IsDown)
        {
            return; // a second button on a pressed mouse changes nothing
        }

        state.Position = position;
        state.HasPosition = true;
        state.FrameStart = position;
        state.IsDown = true;
        state.PressedThisFrame = true;
        state.Button = button;
        state.PressPosition = position;
        state.BeyondThreshold = false;
        state.Capture = null;
        var hit = HitTest(position);
        state.StartedOverUi = hit != null;
        state.PressHit = null;
        state.PressNode = null;
        RefreshHover(state);
        if (button != PointerButtonKind.Left || hit is not { } item)
        {
            return;
        }

        state.PressHit = item.Node;
        state.PressInteractable = item.Interactable;
        var downNode = item.Interactable ? NearestWith<IPointerDownHandler>(item.Node) : null;
        state.PressNode = downNode ?? item.Node;
        if (downNode != null)
        {
            var data = Event(state, position, Vector2.Zero, item.Node);
            Deliver<IPointerDownHandler>(downNode, h => h.OnPointerDown(data), nameof(IPointerDownHandler.OnPointerDown));
        }
    }

    public void PointerMove(int pointerId, Vector2 position)
    {
        var state = Pointer(pointerId);
        var delta = state.HasPosition ? position - state.Position : Vector2.Zero;
        if (!state.HasPosition)
        {
            state.FrameStart = position;
        }

        state.Position = position;
        state.HasPosition = true;
        if (state.IsDown)
        {
            var starting = !state.BeyondThreshold && Vector2.Distance(position, state.PressPosition) >= DragThreshold;
            if (starting)
            {
                state.BeyondThreshold = true;
                delta = position - state.PressPosition;
            }

            if (state.BeyondThreshold && state.PressHit is { } pressHit && state.PressInteractable && delta != Vector2.Zero)
            {
                RouteDrag(state, pressHit, position, delta);
            }
        }

        RefreshHover(state);
        ForgetIdleTouch(state);
    }

    public void PointerUp(int pointerId, Vector2 position, PointerButtonKind button = PointerButtonKind.Left)
    {
        var state = Pointer(pointerId);
        state.Position = position;
        state.HasPosition = true;
        if (!state.IsDown || state.Button != button)
        {
            RefreshHover(state);
            ForgetIdleTouch(state);
            return;
        }

        var pressHit = state.PressHit;
        var interactable = state.PressInteractable;
        var upNode = pressHit != null && interactable ? NearestWith<IPointerUpHandler>(pressHit) : null;
        PointerEventData? data = upNode != null ? Event(state, position, Vector2.Zero, HitTest(position)?.Node) : null;
        state.IsDown = false;
        state.Capture = null;
        state.PressHit = null;
        state.PressNode = null;
        if (upNode != null && data != null)
        {
            Deliver<IPointerUpHandler>(upNode, h => h.OnPointerUp(data), nameof(IPointerUpHandler.OnPointerUp));
        }

        if (pointerId >= 0)
        {
            // A lifted finger hovers nothing any more.
            SetHovered(state, []);
            _pointers.Remove(pointerId);
        }
        else
        {
            RefreshHover(state);
        }
    }

    /// <summary>The mouse wheel at a window point: to the scroll handler under it, else (off the interface) to the gestures.</summary>
    public void Wheel(float delta, Vector2 position)
    {
        if (!float.IsFinite(delta) || delta == 0f)
        {
            return;
        }

        if (HitTest(position) is not { } item)
        {
            Gestures.AddWheel(delta, position);
            return;
        }

        if (!item.Interactable)
        {
            return;
        }

        var mouse = Pointer(PointerEventData.MouseId);
        var data = new PointerEventData
        {
            PointerId = PointerEventData.MouseId,
            Position = position,
            PressPosition = mouse.PressPosition,
            HitNode = item.Node,
        };
        for (var node = item.Node; node != null && !data.Used; node = node.Parent)
        {
            Deliver<IScrollHandler>(node, h => h.OnScroll(data, delta), nameof(IScrollHandler.OnScroll));
        }
    }

    /// <summary>The topmost widget that takes the pointer at a window point, or null over the world.</summary>
    public Node? WidgetAt(Vector2 position) => HitTest(position)?.Node;

    /// <summary>Whether a widget takes the pointer at this window point (so the world should not).</summary>
    public bool IsOverUi(Vector2 position) => HitTest(position) != null;

    /// <summary>Whether the pointer's current (or, once released, last) press began over a widget.</summary>
    public bool PointerStartedOverUi(int pointerId) =>
        _pointers.TryGetValue(pointerId, out var state) && state.StartedOverUi;

    /// <summary>Whether the pointer is pressed now.</summary>
    public bool IsPointerDown(int pointerId) => _pointers.TryGetValue(pointerId, out var state) && state.IsDown;

    /// <summary>The pointer's last known window position, if it has one.</summary>
    public Vector2? PointerPosition(int pointerId) =>
        _pointers.TryGetValue(pointerId, out var state) && state.HasPosition ? state.Position : null;

    internal IEnumerable<PointerState> Pointers => _pointers.Values;

    private PointerState Pointer(int id)
    {
        if (!_pointers.TryGetValue(id, out var state))
        {
            state = new PointerState(id);
            _pointers[id] = state;
        }

        return state;
    }

    private void ApplyToCanvases()
    {
        if (_screenSize == null && _uiScale == null)
        {
            return;
        }

        var canvases = new List<UiCanvas>();
        foreach (var scene in _hitScenes)
        {
            scene.CollectActive(canvases);
        }

        foreach (var canvas in canvases)
        {
            canvas.ScreenSize = _screenSize ?? canvas.ScreenSize;
            canvas.UiScale = _uiScale ?? canvas.UiScale;
        }
    }

    // A touch exists only while it is down; stray events of a lifted one leave nothing behind.
    private void ForgetIdleTouch(PointerState state)
    {
        if (state.Id >= 0 && !state.IsDown)
        {
            _pointers.Remove(state.Id);
        }
    }

    private UiDrawItem? HitTest(Vector2 position)
    {
        _hitList.Rebuild(_hitScenes, assignLayers: false, _screenSize, _uiScale);
        return _hitList.HitTest(position);
    }
}
