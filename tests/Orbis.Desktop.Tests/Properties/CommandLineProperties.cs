/*
 * Tests CommandLineOptions.Parse with generated command lines in two ways. The first test throws
 * loosely assembled words at it and checks only the shape of the outcome: options or a single
 * refusal. The second builds valid options together with a check for each, writes them as
 * arguments in either spelling, and runs the checks on the parsed result. Static fields are
 * initialised in the order they are written, so a generator has to stand below the fields it uses.
 */
using System.Globalization;
using System.Numerics;
using CsCheck;
using Orbis.Desktop.Cli;

namespace Orbis.Desktop.Tests.Properties;

/// <summary>Any command line gives options or one refusal line, and options written either way read back as given.</summary>
public class CommandLineProperties
{
    private static readonly string[] Names = CommandLineOptions.All.Select(o => o.Name).ToArray();

    /// <summary>
    /// Mixes real names, names joined to good and bad values, loose values and near misses such as
    /// "---" and "--Help", so that lines often get past the first word before something is refused.
    /// </summary>
    private static readonly Gen<string> Token = Gen.Frequency(
        (4, Gen.OneOf(Names)),
        (2, Gen.OneOf(Names).Select(Gen.OneOf("", "1", "0", "-1", "x", "map", "a.png", "10,50,40", "2024-02-30", "2024-03-05", "1.5", ".", "=", "--"),
            (name, value) => name + "=" + value)),
        (3, Gen.OneOf("1", "60", "0", "-3", "2147483648", "1e3", "0.25", "4.01", "world", "map", "shot.PNG", "/tmp/x", "",
            " ", "-", "--", "---", "-x", "--Help", "--frames=", "181,0,10", "10, 50, 40", "10,50", "2024-3-5", "NaN", "∞")),
        (1, AnyText.Short));

    [Fact]
    public void Any_command_line_gives_options_or_one_refusal_line()
    {
        Token.Array[0, 6].Sample(args =>
        {
            var result = CommandLineOptions.Parse(args);

            // Exactly one of the two is set: both null or both present fails.
            Assert.True((result.Options == null) != (result.Error == null));
            if (result.Error is { } error)
            {
                Assert.StartsWith("orbis: ", error);
                Assert.EndsWith("(see --help)", error);
                // A line break in the refusal is accepted only when an argument contained one,
                // since the message may quote the argument.
                Assert.True(!error.Contains('\n') || args.Any(a => a.Contains('\n')), error);
                return;
            }

            // Every option given is listed once, in order, and nothing else is.
            var given = result.Options!.Given;
            Assert.Equal(given.Distinct(), given);
            Assert.All(given, name => Assert.Contains(name, Names));
            // On success, each word starting with "--" must have been taken as an option, never as
            // the value of the one before it. Cutting at "=" leaves the name, so "--frames=60"
            // counts as "--frames".
            Assert.Equal(
                args.Where(a => a.StartsWith("--", StringComparison.Ordinal)).Select(a => a.Split('=')[0]).ToList(),
                given);
        }, iter: 3000);
    }

    /// <summary>A set of options as a player would mean them, and the words that ask for each.</summary>
    private sealed record Wanted(string Name, string? Value, Action<CommandLineOptions> Check);

    /// <summary>
    /// Builds the check from the generated text itself, so the value written on the command line
    /// and the value expected from the parser cannot drift apart.
    /// </summary>
    private static Gen<Wanted> Option(string name, Gen<string> value, Func<string, Action<CommandLineOptions>> check) =>
        value.Select(v => new Wanted(name, v, check(v)));

    private static Wanted Flag(string name, Func<CommandLineOptions, bool> isSet) => new(name, null, o => Assert.True(isSet(o)));

    /// <summary>
    /// Paths include a leading single dash, an equals sign, spaces and non-ASCII letters, all of
    /// which must come through unchanged. Blank texts are filtered out.
    /// </summary>
    private static readonly Gen<string> Path = Gen.Frequency(
        (3, Gen.OneOf("/tmp/orbis", "save dir", "-odd", "a=b", "ü/ß", ".")),
        (1, AnyText.Short.Where(t => t.Trim().Length > 0)));

    /// <summary>
    /// Generating whole thousandths keeps values at three decimals or fewer and out of exponent
    /// notation: 250 becomes "0.25" and 4000 becomes "4".
    /// </summary>
    private static string Decimal(int thousandths) =>
        (thousandths / 1000m).ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>
    /// One entry per way of giving an option. --restore-backup appears twice, with a date and
    /// without. Number ranges stay within what the parser must accept, so any refusal is a failure.
    /// </summary>
    private static readonly Gen<Wanted>[] Each =
    [
        Gen.Const(Flag("--help", o => o.ShowHelp)),
        Gen.Const(Flag("--headless", o => o.Headless)),
        Gen.Const(Flag("--gallery", o => o.Gallery)),
        Gen.Const(Flag("--ui-demo", o => o.UiDemo)),
        Gen.Const(Flag("--open-world", o => o.OpenWorld)),
        Option("--data-dir", Path, v => o => Assert.Equal(v, o.DataDir)),
        Option("--content", Path, v => o => Assert.Equal(v, o.ContentDir)),
        Option("--script", Path, v => o => Assert.Equal(v, o.ScriptPath)),
        Option("--screenshot", Path.Select(Gen.OneOf(".png", ".PNG"), (p, e) => p + e), v => o => Assert.Equal(v, o.ScreenshotPath)),
        Option("--bench", Gen.OneOf("map", "world"), v => o => Assert.Equal(v, o.BenchName)),
        Option("--frames", Gen.Int[1, int.MaxValue].Select(n => n.ToString(CultureInfo.InvariantCulture)),
            v => o => Assert.Equal(int.Parse(v, CultureInfo.InvariantCulture), o.Frames)),
        Option("--seed", Gen.Int.Select(n => n.ToString(CultureInfo.InvariantCulture)),
            v => o => Assert.Equal(int.Parse(v, CultureInfo.InvariantCulture), o.Seed)),
        Option("--seconds", Gen.Int[1, 10_000_000].Select(Decimal),
            v => o => Assert.Equal(double.Parse(v, CultureInfo.InvariantCulture), o.Seconds)),
        Option("--ui-scale", Gen.Int[250, 4000].Select(Decimal),
            v => o => Assert.Equal(float.Parse(v, CultureInfo.InvariantCulture), o.UiScale)),
        Option("--view", View, v => o => Assert.Equal(ParsedView(v), o.View)),
        Option("--camera", View, v => o => Assert.Equal(ParsedView(v), o.CameraView)),
        Gen.Date.Select(d => DateOnly.FromDateTime(d).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture))
            .Select(v => new Wanted("--restore-backup", v, o => Assert.Equal(DateOnly.ParseExact(v, "yyyy-MM-dd", CultureInfo.InvariantCulture), o.RestoreDate))),
        Gen.Const(Flag("--restore-backup", o => o.RestoreBackup && o.RestoreDate == null)),
    ];

    /// <summary>
    /// A property and not a field, because Each above uses it during static initialisation, when a
    /// field declared down here would still be null.
    /// </summary>
    private static Gen<string> View =>
        Gen.Select(Gen.Int[-180_000, 180_000], Gen.Int[-85_000, 85_000], Gen.Int[6_000, 260_000], Gen.OneOf(",", ", "))
            .Select((lon, lat, distance, comma) => Decimal(lon) + comma + Decimal(lat) + comma + Decimal(distance));

    /// <summary>
    /// Splitting at the comma leaves a space before a number written after ", ", which float.Parse
    /// accepts.
    /// </summary>
    private static Vector3 ParsedView(string text)
    {
        var parts = text.Split(',').Select(p => float.Parse(p, CultureInfo.InvariantCulture)).ToArray();
        return new Vector3(parts[0], parts[1], parts[2]);
    }

    [Fact]
    public void Options_written_with_a_space_or_an_equals_sign_in_any_order_read_back_as_given()
    {
        // Names are made distinct because a repeated option is refused. The second step draws one
        // boolean per remaining option, which picks its spelling. Pairs that only a run refuses,
        // such as --gallery with --headless, must still parse.
        var wanted = Gen.OneOf(Each).Array[0, 8]
            .Select(options => options.DistinctBy(o => o.Name).ToArray())
            .SelectMany(options => Gen.Bool.Array[options.Length].Select(equals => (options, equals)));
        wanted.Sample(w =>
        {
            var (options, withEquals) = w;
            // A value that itself starts with "--" is always joined with "=", as it would be read
            // as another option if it stood alone. A value such as "-odd" may take either form.
            var args = options.SelectMany((o, i) =>
                o.Value == null ? [o.Name]
                : withEquals[i] || o.Value.StartsWith("--", StringComparison.Ordinal) ? [o.Name + "=" + o.Value]
                : new[] { o.Name, o.Value }).ToArray();

            var result = CommandLineOptions.Parse(args);

            Assert.True(result.Error == null, result.Error + " for " + string.Join(" ", args));
            // Given must list the names in the order they were written, whichever spelling each
            // one used.
            Assert.Equal(options.Select(o => o.Name), result.Options!.Given);
            foreach (var option in options)
            {
                option.Check(result.Options);
            }
        }, iter: 1000, print: w => string.Join(" ", w.options.Select(o => o.Value == null ? o.Name : o.Name + " " + o.Value)));
    }
}
