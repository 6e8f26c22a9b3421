namespace Orbis.Desktop.Scripting;

/// <summary>One command of a script: its line number (from 1), its name and its words; Rest is the text after the name.</summary>
internal sealed record ScriptCommand(int Line, string Name, IReadOnlyList<string> Args, string Rest)
{
    /// <summary>The command as written, for failure lines.</summary>
    public string Text => Rest.Length == 0 ? Name : Name + " " + Rest;
}
