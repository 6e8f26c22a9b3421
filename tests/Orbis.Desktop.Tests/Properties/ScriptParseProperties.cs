/*
 * Random script texts, built from real commands, near misses and arbitrary text, are fed to
 * Script.Parse, which must return either a script or a one-line error naming a line. The
 * generators build on each other: words and verbs make lines, and lines make a text. Two further
 * tests hold Script.ParseKey to the names of the Key enum, for random names and for three fixed
 * ones.
 */
using CsCheck;
using Orbis.Desktop.Scripting;
using Orbis.Engine.Input;

namespace Orbis.Desktop.Tests.Properties;

/// <summary>A script of any text either reads whole or names its first bad line, in one line, and never throws.</summary>
public class ScriptParseProperties
{
    private static readonly Gen<string> Word = Gen.Frequency(
        (3, Gen.OneOf("1", "0.3", "-2", "1e3", "86401", "NaN", "∞", "0x10", "", "#", "#x", "a#b", "Escape", "f5", "5", "+5",
            "Escape,Enter", "int", "float", "text", "GDPRScreen/acceptBtn", "France", "Main", "shot.png")),
        (1, AnyText.Short));

    /// <summary>
    /// The real verbs come from the parser's own table, so a command added there is tested without
    /// a change here. They make up 6 of 8 draws, enough for some scripts to read whole.
    /// </summary>
    private static readonly Gen<string> Verb = Gen.Frequency(
        (6, Gen.OneOf(Script.Commands.Keys.ToArray())),
        (1, Gen.OneOf("Wait", "clik", "#", "set#", "")),
        (1, AnyText.Short));

    private static readonly Gen<string> Blank = Gen.OneOf(" ", "  ", "\t", " \t ");

    /// <summary>
    /// The carriage return among the endings imitates a file with Windows line ends, since the text
    /// is split at line feeds only. The bare #x ending puts a hash right against the last word.
    /// </summary>
    private static readonly Gen<string> Line = Gen.Frequency(
        (8, Gen.Select(Blank.Array[0, 1], Verb, Gen.Select(Blank, Word).Array[0, 5], Gen.OneOf("", "\r", " # note", "#x"))
            .Select((lead, verb, words, end) => string.Concat(lead) + verb + string.Concat(words.Select(w => w.Item1 + w.Item2)) + end)),
        (1, Gen.OneOf("", "   ", "# a comment", "\r")),
        (1, AnyText.Short));

    private static readonly Gen<string> ScriptText = Line.Array[0, 8].Select(lines => string.Join("\n", lines));

    [Fact]
    public void Any_script_reads_whole_or_names_its_first_bad_line_and_only_that()
    {
        ScriptText.Sample(text =>
        {
            var (script, error) = Script.Parse("walk.txt", text);
            var lines = text.Split('\n');
            if (error == null)
            {
                Assert.NotNull(script);
                Assert.All(script!.Steps, step => Assert.Contains(step.Name, Script.Commands.Keys));
                // Order sorts the line numbers, so equality means the steps already stand in the
                // order of their lines.
                Assert.Equal(script.Steps.Select(s => s.Line).Order(), script.Steps.Select(s => s.Line));
                return;
            }

            Assert.Null(script);
            Assert.DoesNotContain('\n', error);
            var prefix = System.Text.RegularExpressions.Regex.Match(error, @"^walk\.txt:(\d+): \S");
            Assert.True(prefix.Success, error);
            var number = int.Parse(prefix.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
            Assert.InRange(number, 1, lines.Length);

            // Every line above the named one reads, and the named one fails where it stands.
            Assert.Null(Script.Parse("walk.txt", string.Join("\n", lines.Take(number - 1))).Error);
            Assert.Equal(error, Script.Parse("walk.txt", string.Join("\n", lines.Take(number))).Error);
        }, iter: 3000);
    }

    [Fact]
    public void A_key_the_script_accepts_is_the_key_of_that_name()
    {
        // The format writes a sign on the numbers, zero included, as in +5, +0 and -5, forms that
        // enum parsing would take as values.
        Gen.OneOf(Word, Gen.OneOf(Enum.GetNames<Key>()), Gen.Int[-5, 200].Select(n => n.ToString("+0;-0", System.Globalization.CultureInfo.InvariantCulture)))
            .Sample(name =>
            {
                if (Script.ParseKey(name) is { } key)
                {
                    // An enum member's name cannot start with a digit, so 5 must give D5. Other
                    // names need only match regardless of case, as f5 does F5.
                    var expected = name.Length == 1 && char.IsAsciiDigit(name[0]) ? "D" + name : name;
                    Assert.Equal(expected, key.ToString(), ignoreCase: true);
                }
            }, iter: 1000);
    }

    [Theory]
    [InlineData("+5")]
    [InlineData("Escape,Enter")]
    [InlineData("-22")]
    public void A_key_is_named_never_numbered_nor_combined(string name)
    {
        // Enum.TryParse takes all three of these names, so a ParseKey that relied on it alone
        // would fail here.
        Assert.Null(Script.ParseKey(name));
        Assert.Equal($"walk.txt:1: key {name}: no key is named '{name}'", Script.Parse("walk.txt", "key " + name).Error);
    }
}
