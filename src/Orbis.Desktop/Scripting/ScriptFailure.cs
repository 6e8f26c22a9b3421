namespace Orbis.Desktop.Scripting;

/// <summary>A script command that could not be carried out; the message says why, without the line.</summary>
internal sealed class ScriptFailure(string message) : Exception(message);
