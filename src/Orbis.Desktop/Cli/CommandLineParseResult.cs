namespace Orbis.Desktop.Cli;

/// <summary>What the command line said: the options, or the one line that tells what was wrong with it.</summary>
internal sealed record CommandLineParseResult(CommandLineOptions? Options, string? Error)
{
    public static CommandLineParseResult Ok(CommandLineOptions options) => new(options, null);

    public static CommandLineParseResult Fail(string error) => new(null, error);
}
