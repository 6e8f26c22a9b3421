namespace Orbis.Desktop.Cli;

/// <summary>
/// One option the program accepts: its name, the name of its value (null for a flag), its help line, and whether
/// the value may be left out.
/// </summary>
internal sealed record CommandLineOption(string Name, string? ValueName, string Help, bool ValueIsOptional = false);
