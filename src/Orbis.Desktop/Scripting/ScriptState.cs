namespace Orbis.Desktop.Scripting;

/// <summary>Where a script run stands.</summary>
internal enum ScriptState
{
    Running,

    /// <summary>Every command ran.</summary>
    Done,

    /// <summary>A command failed; the run stops with exit code 3.</summary>
    Failed,

    /// <summary>The script asked to quit.</summary>
    Quit,
}
