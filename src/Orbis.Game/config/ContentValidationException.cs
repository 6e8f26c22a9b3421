namespace Orbis.Game.Config;

/// <summary>The content folder is broken: every problem found, one line each, naming the file, the entry and the field.</summary>
public sealed class ContentValidationException : Exception
{
    public ContentValidationException(IReadOnlyList<string> problems)
        : base("The game content has " + problems.Count + (problems.Count == 1 ? " problem" : " problems") + ":\n" + string.Join("\n", problems))
    {
        Problems = problems;
    }

    public IReadOnlyList<string> Problems { get; }
}
