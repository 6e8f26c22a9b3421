/*
 * Turns a parsed script into input and checks, spread over frames. Execute maps each step to an
 * iterator, and BeforeFrame advances that iterator once per call: a yield gives the frame back to
 * the game, while running to the end lets the next step start in the same frame. The scene
 * manager, input and window size are stored afresh at each BeforeFrame, so commands resumed later
 * work with that frame's values. A ScriptFailure thrown while an iterator runs ends the run
 * through Fail. Screenshots need the host's help: it reads PendingScreenshot, saves the picture
 * and answers through ScreenshotTaken.
 */
using System.Globalization;
using System.Numerics;
using Orbis.Engine.Core;
using Orbis.Engine.Input;
using Orbis.Engine.Ports;
using Orbis.Engine.Scenes;

namespace Orbis.Desktop.Scripting;

/// <summary>
/// Plays a script on the main loop. Each frame, after the frame's input has begun and before the game steps,
/// it carries on with its commands until one has to wait for a later frame. Pointers are driven through the
/// same input as the mouse, so widgets and the map react exactly as to a player.
/// </summary>
internal sealed partial class ScriptRunner
{
    /// <summary>Script coordinates are window pixels of a view of this size, scaled to the real window.</summary>
    public static readonly Vector2 View = new(1280f, 720f);

    /// <summary>A drag without its own duration takes this long.</summary>
    public const float DefaultDragSeconds = 0.3f;

    private readonly Script _script;
    private readonly TextWriter _output;
    private readonly TextWriter _error;
    private readonly bool _drawsFrames;
    /// <summary>
    /// Index of the next step to start; it moves on as a step is fetched, so while a step runs it
    /// already points past it.
    /// </summary>
    private int _next;
    private ScriptCommand? _current;
    /// <summary>
    /// The iterator of the step in progress, or null between steps, which tells BeforeFrame to
    /// fetch another.
    /// </summary>
    private IEnumerator<object?>? _running;
    private SceneManager? _scenes;
    private UiInput? _input;
    private Vector2 _surface = View;
    /// <summary>
    /// The host's answer to the latest screenshot request: null while it is awaited, then whether
    /// the save succeeded.
    /// </summary>
    private bool? _screenshotSaved;

    public ScriptRunner(Script script, TextWriter output, TextWriter error, bool drawsFrames)
    {
        _script = script;
        _output = output;
        _error = error;
        _drawsFrames = drawsFrames;
    }

    public ScriptState State { get; private set; } = ScriptState.Running;

    /// <summary>The line that stopped the run, as printed.</summary>
    public string? FailureLine { get; private set; }

    /// <summary>A screenshot the window should save once this frame is drawn, then report with <see cref="ScreenshotTaken"/>.</summary>
    public string? PendingScreenshot { get; private set; }

    /// <summary>
    /// Only records the answer; the waiting Screenshot iterator picks it up at the next
    /// BeforeFrame.
    /// </summary>
    public void ScreenshotTaken(bool saved)
    {
        PendingScreenshot = null;
        _screenshotSaved = saved;
    }

    /// <summary>Runs the commands due this frame. The input is the current scene's, already begun for the frame.</summary>
    public void BeforeFrame(SceneManager scenes, UiInput? input, Vector2 surface)
    {
        _scenes = scenes;
        _input = input;
        _surface = surface;
        while (State == ScriptState.Running)
        {
            if (_running == null)
            {
                if (_next >= _script.Steps.Count)
                {
                    // Reached in the same call in which the last step ends, so an empty script is
                    // done on its first frame.
                    State = ScriptState.Done;
                    return;
                }

                _current = _script.Steps[_next++];
                // Iterator methods run none of their body here, only at the first MoveNext below.
                _running = Execute(_current).GetEnumerator();
            }

            try
            {
                // True means the step yielded and needs a later frame. A "set" followed by a "get"
                // never yields, so both finish in one call, whereas "key" presses in one frame and
                // releases in the next.
                if (_running.MoveNext())
                {
                    return;
                }
            }
            catch (ScriptFailure failure)
            {
                Fail(failure.Message);
                return;
            }
            catch (Exception ex) when (ex is InvalidOperationException or ArgumentException or NullReferenceException or IOException)
            {
                // Line breaks in the exception's message are flattened so that the failure stays
                // on one line.
                Fail($"unexpected error: {ex.GetType().Name}: {ex.Message.ReplaceLineEndings(" ")}");
                return;
            }

            _running = null;
        }
    }

    private void Fail(string message)
    {
        State = ScriptState.Failed;
        _running = null;
        // _current is set here because Fail is called only while a fetched step is being advanced.
        FailureLine = $"{_script.Name}:{_current!.Line}: {_current.Text}: {message}";
        _error.WriteLine(FailureLine);
    }

    /// <summary>
    /// Arguments outside a lambda are parsed as the step starts; those inside Once are parsed when
    /// its iterator is advanced.
    /// </summary>
    private IEnumerable<object?> Execute(ScriptCommand c) => c.Name switch
    {
        "wait" => Wait(Script.ParseNumber(c.Args[0])),
        "click" => Click(c.Args[0]),
        "tap" => Tap(c.Args[0], c.Args[1]),
        "tap-plane" => TapPlane(c.Args.Count == 1 ? Script.ParseNumber(c.Args[0]) : DefaultPlaneWaitSeconds),
        "drag" => Drag(
            ToWindow(Script.ParseNumber(c.Args[0]), Script.ParseNumber(c.Args[1])),
            ToWindow(Script.ParseNumber(c.Args[2]), Script.ParseNumber(c.Args[3])),
            c.Args.Count == 5 ? Script.ParseNumber(c.Args[4]) : DefaultDragSeconds),
        "tap-world" => TapWorld(Script.ParseNumber(c.Args[0]), Script.ParseNumber(c.Args[1])),
        "rocket-world" => RocketWorld(Script.ParseNumber(c.Args[0]), Script.ParseNumber(c.Args[1])),
        "drag-world" => DragWorld(
            Script.ParseNumber(c.Args[0]), Script.ParseNumber(c.Args[1]), Script.ParseNumber(c.Args[2]), Script.ParseNumber(c.Args[3]),
            c.Args.Count == 5 ? Script.ParseNumber(c.Args[4]) : DefaultDragSeconds),
        "effect" => Once(() => Effect(c)),
        "open-scene" => OpenScene(c.Args[0]),
        "expect-scene" => Once(() => ExpectScene(c.Args[0])),
        "wheel" => Once(() => Input.Wheel(Script.ParseNumber(c.Args[0]), Input.PointerPosition(PointerEventData.MouseId) ?? _surface / 2f)),
        "key" => PressKey(Script.ParseKey(c.Args[0])!.Value),
        "hold" => HoldKey(Script.ParseKey(c.Args[0])!.Value, Script.ParseNumber(c.Args[1])),
        "move" => Once(() => Input.PointerMove(PointerEventData.MouseId, ToWindow(Script.ParseNumber(c.Args[0]), Script.ParseNumber(c.Args[1])))),
        "screenshot" => Screenshot(c.Args[0]),
        "dump" => Once(() => Dump(c.Args[0])),
        "expect-screen" => Once(() => ExpectScreen(c.Args[0])),
        "show-screen" => Once(() => ShowScreen(c.Args[0])),
        "set" => Once(() => Set(c)),
        "get" => Once(() => Get(c.Args[0])),
        "quit" => Once(() => State = ScriptState.Quit),
        _ => throw new ScriptFailure($"unknown command '{c.Name}'"),
    };

    /// <summary>
    /// Checked at the moment of use, so steps that need no input, such as "wait" or "get", also run
    /// before a scene is loaded.
    /// </summary>
    private UiInput Input => _input ?? throw new ScriptFailure("no scene is loaded yet");

    /// <summary>
    /// The current scene comes first: Tap and TapPlane take Scenes[0], and a widget lookup by full
    /// path prefers its match.
    /// </summary>
    private IReadOnlyList<Scene> Scenes =>
        _scenes?.Current is { } current ? [current, _scenes.PersistentScene] : throw new ScriptFailure("no scene is loaded yet");

    /// <summary>
    /// On a 1920 by 1080 window, script point (640, 360) becomes (960, 540). Each axis scales
    /// separately, so another aspect ratio stretches the coordinates.
    /// </summary>
    private Vector2 ToWindow(float x, float y) => new(x * _surface.X / View.X, y * _surface.Y / View.Y);

    /// <summary>
    /// Wraps an action that needs no waiting. Being an iterator, it delays the action until
    /// MoveNext, where BeforeFrame catches its failures, and it uses up no frame.
    /// </summary>
    private static IEnumerable<object?> Once(Action action)
    {
        action();
        yield break;
    }

    /// <summary>
    /// The deadline is counted from the first advance, and a wait of zero ends without giving up a
    /// frame.
    /// </summary>
    private static IEnumerable<object?> Wait(float seconds)
    {
        var until = Platform.Clock.RealSeconds + seconds;

        // A little slack, so a wait of whole frames is not a frame longer through rounding.
        while (Platform.Clock.RealSeconds < until - 1e-6)
        {
            yield return null;
        }
    }

    private IEnumerable<object?> PressKey(Key key)
    {
        Input.KeyDown(key);
        // The game must step once with the key down, or press and release would fall into the same
        // frame.
        yield return null;
        Input.KeyUp(key);
    }

    private IEnumerable<object?> HoldKey(Key key, float seconds)
    {
        Input.KeyDown(key);
        // Guarantees one frame with the key down even for zero seconds; the time in Wait starts
        // counting only after it.
        yield return null;
        foreach (var frame in Wait(seconds))
        {
            yield return frame;
        }

        Input.KeyUp(key);
    }

    private IEnumerable<object?> Drag(Vector2 from, Vector2 to, float seconds)
    {
        Input.PointerMove(PointerEventData.MouseId, from);
        Input.PointerDown(PointerEventData.MouseId, from);
        yield return null;
        var start = Platform.Clock.RealSeconds;
        while (true)
        {
            // Progress from 0 to 1 by the clock, not by frames: 0.15 s into a 0.3 s drag gives
            // 0.5, the midpoint. A duration of zero or less jumps straight to the end and avoids
            // the division.
            var t = seconds <= 0f ? 1f : (float)Math.Min(1.0, (Platform.Clock.RealSeconds - start) / seconds);
            Input.PointerMove(PointerEventData.MouseId, Vector2.Lerp(from, to, t));
            yield return null;
            // Tested after the yield, so the game sees a frame with the pointer at the end point
            // before the release.
            if (t >= 1f)
            {
                break;
            }
        }

        Input.PointerUp(PointerEventData.MouseId, to);
    }

    private IEnumerable<object?> Screenshot(string path)
    {
        if (!_drawsFrames)
        {
            Log.Info($"screenshot {path}: a headless run draws nothing; skipped.");
            yield break;
        }

        // Cleared before the request is published, or the answer to an earlier screenshot would
        // end the wait at once.
        _screenshotSaved = null;
        PendingScreenshot = path;
        while (_screenshotSaved == null)
        {
            yield return null;
        }

        if (_screenshotSaved == false)
        {
            throw new ScriptFailure($"could not write {Path.GetFullPath(path)}");
        }
    }

    private void Dump(string path)
    {
        // Built before the disk is touched, so a failure here leaves an existing file as it was.
        var text = UiDump.Build(Scenes);
        try
        {
            // Resolving the full path first gives a bare file name a folder, the working
            // directory.
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            File.WriteAllText(path, text);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // BeforeFrame's general catch does not cover UnauthorizedAccessException, so it is
            // turned into a ScriptFailure here.
            throw new ScriptFailure($"could not write {Path.GetFullPath(path)}: {ex.Message}");
        }
    }

    private void Set(ScriptCommand c)
    {
        var store = Platform.Store;
        var key = c.Args[0];
        switch (c.Args[1])
        {
            case "int":
                store.SetInt(key, int.Parse(c.Args[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture));
                break;
            case "float":
                store.SetFloat(key, Script.ParseNumber(c.Args[2]));
                break;
            default:
                store.SetString(key, Script.TextValue(c));
                break;
        }

        // SqliteKeyValueStore holds sets in memory until a commit and drops uncommitted ones when
        // disposed.
        store.Commit();
    }

    private void Get(string key)
    {
        var store = Platform.Store;
        // The kind is asked first because SqliteKeyValueStore's getters return a default on a kind
        // mismatch, which would look like a real value. A missing key has a null kind and falls to
        // the last case.
        var value = store.KindOf(key) switch
        {
            StoreValueKind.Integer => store.GetInt(key).ToString(CultureInfo.InvariantCulture),
            StoreValueKind.Float => store.GetFloat(key).ToString("R", CultureInfo.InvariantCulture),
            StoreValueKind.Text => store.GetString(key),
            _ => throw new ScriptFailure("the store has no such key"),
        };
        _output.WriteLine($"{key}={value}");
    }
}
