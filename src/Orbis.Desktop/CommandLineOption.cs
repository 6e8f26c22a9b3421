namespace Orbis.Desktop;

/// <summary>One option the program accepts: its name, the name of its value (null for a flag) and its help line.</summary>
internal sealed record CommandLineOption(string Name, string? ValueName, string Help);
