using Orbis.Engine.Scenes;

namespace Orbis.Engine.Tests.Scenes;

/// <summary>Writes every lifecycle call into a journal as "label:Call" (OnCreate lands in <see cref="NextJournal"/>).</summary>
internal class Recorder : Component
{
    /// <summary>The journal a new recorder writes to; OnCreate runs before a test can set anything else.</summary>
    public static List<string> NextJournal { get; set; } = new();

    public List<string> Journal { get; set; } = NextJournal;

    public string Label { get; set; } = "";

    public Action<Recorder>? OnUpdateDo { get; set; }

    public override void OnCreate() => Write("OnCreate");

    public override void OnEnable() => Write("OnEnable");

    public override void OnDisable() => Write("OnDisable");

    public override void Start() => Write("Start");

    public override void Update(float dt)
    {
        Write("Update");
        OnUpdateDo?.Invoke(this);
    }

    public override void FixedUpdate(float dt) => Write("FixedUpdate");

    public override void LateUpdate(float dt) => Write("LateUpdate");

    public override void OnDestroy() => Write("OnDestroy");

    public override void OnApplicationFocusLost() => Write("FocusLost");

    public override void OnApplicationQuit() => Write("Quit");

    public int Count(string call) => Journal.Count(e => e == Prefix + call);

    private string Prefix => Label.Length == 0 ? "" : Label + ":";

    private void Write(string call) => Journal.Add(Prefix + call);
}
