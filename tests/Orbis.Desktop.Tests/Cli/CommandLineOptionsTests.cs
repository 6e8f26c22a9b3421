/*
 * Pins down how the command line is parsed: defaults, both ways of giving a value, the exact
 * refusal texts and the help listing. The parser returns a result holding either options or an
 * error. Tests of accepted input go through the local Parse helper, which asserts that there is no
 * error, while the refusal test calls CommandLineOptions.Parse itself to see the message.
 */
using Orbis.Desktop.Cli;

namespace Orbis.Desktop.Tests.Cli;

public sealed class CommandLineOptionsTests
{
    [Fact]
    public void No_arguments_mean_a_window_run_with_defaults()
    {
        // Null stands for an option that was not given, which keeps a missing seed apart from a
        // seed of 0; the interface scale starts at 1 instead.
        var options = Parse();

        Assert.False(options.Headless);
        Assert.False(options.ShowHelp);
        Assert.Null(options.Frames);
        Assert.Null(options.Seconds);
        Assert.Null(options.Seed);
        Assert.Null(options.DataDir);
        Assert.Equal(1f, options.UiScale);
        Assert.Null(options.UnavailableOption);
    }

    [Fact]
    public void Every_option_is_read_with_its_value()
    {
        // Besides plain pairs, this mixes in an upper-case .PNG ending, a negative seed that must
        // not be taken for an option, and one value joined by an equals sign.
        var options = Parse(
            "--data-dir", "/tmp/d", "--headless", "--frames", "60", "--seconds", "2.5", "--screenshot", "out/shot.PNG",
            "--seed", "-42", "--content", "mods", "--ui-scale=1.5", "--script", "s.txt", "--bench", "map", "--gallery",
            "--ui-demo");

        Assert.Equal("/tmp/d", options.DataDir);
        Assert.True(options.Headless);
        Assert.Equal(60, options.Frames);
        Assert.Equal(2.5, options.Seconds);
        Assert.Equal("out/shot.PNG", options.ScreenshotPath);
        Assert.Equal(-42, options.Seed);
        Assert.Equal("mods", options.ContentDir);
        Assert.Equal(1.5f, options.UiScale);
        Assert.Equal("s.txt", options.ScriptPath);
        Assert.Equal("map", options.BenchName);
        Assert.True(options.Gallery);
        Assert.True(options.UiDemo);
    }

    /// <summary>
    /// The argument is split at its first equals sign, so --data-dir=a=b gives the value a=b.
    /// </summary>
    [Theory]
    [InlineData("--frames=7", "--frames", "7")]
    [InlineData("--seed=2147483647", "--seed", "2147483647")]
    [InlineData("--data-dir=a=b", "--data-dir", "a=b")]
    public void A_value_may_follow_an_equals_sign(string arg, string name, string value)
    {
        var options = Parse(arg);

        // Given records the bare option name, without the equals sign or the value.
        Assert.Equal(new[] { name }, options.Given);
        // Turns the typed property back into text, so that one theory can compare numbers and
        // paths alike.
        var read = name switch
        {
            "--frames" => options.Frames?.ToString(),
            "--seed" => options.Seed?.ToString(),
            _ => options.DataDir,
        };
        Assert.Equal(value, read);
    }

    /// <summary>
    /// A following option is not swallowed as a value: --data-dir --headless reports a missing
    /// value. Yet -5 after --frames is read as the value and refused for its range, as is
    /// 99999999999, which overflows an int. A decimal comma is refused, and a repeated option is
    /// caught in either spelling, even when its value is the same.
    /// </summary>
    [Theory]
    [InlineData("orbis: unknown option --frobnicate (see --help)", "--frobnicate")]
    [InlineData("orbis: unknown option -h (see --help)", "--headless", "-h")]
    [InlineData("orbis: unexpected argument 'play' (see --help)", "play")]
    [InlineData("orbis: --frames needs a value N (see --help)", "--frames")]
    [InlineData("orbis: --data-dir needs a value DIR (see --help)", "--data-dir", "--headless")]
    [InlineData("orbis: --headless takes no value (see --help)", "--headless=yes")]
    [InlineData("orbis: --frames needs a whole number of at least 1, not 'ten' (see --help)", "--frames", "ten")]
    [InlineData("orbis: --frames needs a whole number of at least 1, not '0' (see --help)", "--frames", "0")]
    [InlineData("orbis: --frames needs a whole number of at least 1, not '-5' (see --help)", "--frames", "-5")]
    [InlineData("orbis: --frames needs a whole number of at least 1, not '99999999999' (see --help)", "--frames", "99999999999")]
    [InlineData("orbis: --seconds needs a number of seconds above 0, not '0' (see --help)", "--seconds", "0")]
    [InlineData("orbis: --seconds needs a number of seconds above 0, not '1,5' (see --help)", "--seconds", "1,5")]
    [InlineData("orbis: --seconds needs a number of seconds above 0, not 'NaN' (see --help)", "--seconds", "NaN")]
    [InlineData("orbis: --seed needs a whole number from -2147483648 to 2147483647, not '2147483648' (see --help)", "--seed", "2147483648")]
    [InlineData("orbis: --ui-scale needs a number from 0.25 to 4, not '5' (see --help)", "--ui-scale", "5")]
    [InlineData("orbis: --screenshot needs a file name ending in .png, not 'shot.jpg' (see --help)", "--screenshot", "shot.jpg")]
    [InlineData("orbis: --content needs a non-empty value, not '' (see --help)", "--content=")]
    [InlineData("orbis: --frames is given twice (see --help)", "--frames", "3", "--frames", "9")]
    [InlineData("orbis: --frames is given twice (see --help)", "--frames", "3", "--frames=3")]
    [InlineData("orbis: --headless is given twice (see --help)", "--headless", "--seed", "1", "--headless")]
    [InlineData("orbis: --restore-backup is given twice (see --help)", "--restore-backup", "--restore-backup", "2024-03-05")]
    [InlineData("orbis: --restore-backup needs a date as YYYY-MM-DD, not '2024-3-5' (see --help)", "--restore-backup", "2024-3-5")]
    [InlineData("orbis: --restore-backup needs a date as YYYY-MM-DD, not 'yesterday' (see --help)", "--restore-backup=yesterday")]
    public void Bad_command_lines_give_one_line(string expected, params string[] args)
    {
        var result = CommandLineOptions.Parse(args);

        // A refusal gives no options at all, so a caller cannot go on with a half-read command
        // line.
        Assert.Null(result.Options);
        Assert.Equal(expected, result.Error);
    }

    /// <summary>
    /// The date may be left out, at the end of the line or before another option; --data-dir is
    /// then read as the next option, not as a bad date.
    /// </summary>
    [Theory]
    [InlineData(null, "--restore-backup")]
    [InlineData(null, "--restore-backup", "--data-dir", "/tmp/d")]
    [InlineData("2024-03-05", "--restore-backup", "2024-03-05", "--data-dir", "/tmp/d")]
    [InlineData("2024-12-31", "--restore-backup=2024-12-31")]
    public void Restore_backup_takes_an_optional_date(string? date, params string[] args)
    {
        var options = Parse(args);

        Assert.True(options.RestoreBackup);
        // The invariant culture keeps the machine's calendar out of the text, and a missing date
        // stays null to match the null cases.
        Assert.Equal(date, options.RestoreDate?.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void Every_listed_option_is_available_now()
    {
        Assert.Null(Parse("--script", "s.txt", "--gallery").UnavailableOption);
    }

    [Fact]
    public void Help_lists_every_option_on_a_line_of_its_own()
    {
        var lines = CommandLineOptions.HelpText().Split('\n');

        foreach (var option in CommandLineOptions.All)
        {
            // The space after the name stops an option from matching a longer one that begins with
            // the same letters. Single fails both when the help omits an option and when it lists
            // it twice.
            Assert.Single(lines, l => l.TrimStart().StartsWith(option.Name + " ", StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// Checks the error first, so an unexpected refusal shows the parser's own message instead of a
    /// null reference further on.
    /// </summary>
    private static CommandLineOptions Parse(params string[] args)
    {
        var result = CommandLineOptions.Parse(args);
        Assert.Null(result.Error);
        return result.Options!;
    }
}
