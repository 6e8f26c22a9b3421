/*
 * Damages one shipped config file at a time, in memory, and runs the content loader over the
 * result. AnySlip picks the file, the kind of damage and its place; Apply turns those into new
 * text; OneFileChanged serves that text and leaves the rest as shipped. The slip test accepts a
 * normal load or a ContentValidationException with well-formed lines, and another exception type
 * escapes the catch and fails it.
 */
using CsCheck;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Orbis.Engine.Ports;
using Orbis.Game.Config;
using Orbis.Game.Tests.Config;

namespace Orbis.Game.Tests.Properties;

/// <summary>
/// Whatever a designer does to one file of the content, loading it either succeeds or lists the problems, one line
/// each naming the file; it never stops the program with an exception of its own.
/// </summary>
public class ContentLoadProperties
{
    /// <summary>
    /// Read from disk once, on first use, and keyed by bare file name. It has to stay above
    /// AnySlip: static fields are set in the order they are written, and AnySlip asks for these
    /// keys while it is being set.
    /// </summary>
    private static readonly Lazy<IReadOnlyDictionary<string, string>> Shipped = new(() =>
        Directory.GetFiles(Path.Combine(ContentFolder.ShippedRoot(), "config"), "*.json")
            .ToDictionary(f => Path.GetFileName(f), File.ReadAllText));

    /// <summary>The shipped content with one file's text replaced; kept in memory so a load costs no disk.</summary>
    private sealed class OneFileChanged(string file, string? text) : IContentSource
    {
        public string Describe => "shipped content, " + file + " changed";

        /// <summary>
        /// A null text stands for a missing file, and a path outside the config folder does not
        /// exist here.
        /// </summary>
        public bool Exists(string relativePath) =>
            Name(relativePath) is { } name && (name == file ? text != null : Shipped.Value.ContainsKey(name));

        public string ReadText(string relativePath)
        {
            var name = Name(relativePath) ?? throw new FileNotFoundException(relativePath);
            return name == file ? text ?? throw new FileNotFoundException(relativePath) : Shipped.Value[name];
        }

        public byte[] ReadBytes(string relativePath) => System.Text.Encoding.UTF8.GetBytes(ReadText(relativePath));

        public IReadOnlyList<string> List(string relativeFolder) =>
            relativeFolder.TrimEnd('/') == "config" ? Shipped.Value.Keys.Order(StringComparer.Ordinal).Select(n => "config/" + n).ToList() : [];

        private static string? Name(string relativePath) =>
            relativePath.StartsWith(ContentFileReader.Folder, StringComparison.Ordinal) ? relativePath[ContentFileReader.Folder.Length..] : null;
    }

    /// <summary>What a slip of the hand or a bad merge does to a file.</summary>
    private enum Slip
    {
        ReplaceValue,
        RemoveMember,
        AddUnknownMember,
        CutText,
        InsertCharacter,
        TruncateText,
    }

    /// <summary>
    /// Wrong types, empty shapes and numbers just past a limit: 2147483648 is one above the largest
    /// int, 9223372036854775808 one above the largest long, and 1e40 is beyond a float.
    /// </summary>
    private static readonly Gen<JToken> OddValue = Gen.OneOf(
        "null", "true", "false", "0", "-1", "-0.0", "1.5", "1e40", "-1e40", "2147483648", "9223372036854775808",
        "\"\"", "\"x\"", "\"NaN\"", "[]", "{}", "[null]", "[[]]", "{\"key\":null}", "{\"keyValues\":[{\"key\":\"x\"}]}")
        .Select(text => JToken.Parse(text));

    /// <summary>
    /// countries.json is drawn about once in nine, and the other files share the rest. Where is a
    /// uint divided by 2^32, so it runs from 0 to just under 1 and scales to a valid index in a
    /// non-empty text or token list.
    /// </summary>
    private static readonly Gen<(string File, Slip Slip, double Where, JToken Value, char Character)> AnySlip =
        Gen.Select(
            Gen.Frequency((1, Gen.Const("countries.json")), (8, Gen.OneOf(Shipped.Value.Keys.Where(k => k != "countries.json").ToArray()))),
            Gen.Enum<Slip>(),
            Gen.Int.Uniform.Select(i => (uint)i / 4294967296.0),
            OddValue,
            Gen.OneOf('{', '}', '[', ']', ',', ':', '"', '\\', '/', '#', ' ', '\n', '0', 'x', '\u00e9', '\0'));

    [Fact]
    public void A_slip_in_any_file_loads_or_is_reported_one_line_a_problem()
    {
        AnySlip.Sample(s =>
        {
            var text = Apply(Shipped.Value[s.File], s.Slip, s.Where, s.Value, s.Character);
            try
            {
                ContentLoader.Load(new OneFileChanged(s.File, text));
            }
            catch (ContentValidationException ex)
            {
                Assert.NotEmpty(ex.Problems);
                Assert.All(ex.Problems, line =>
                {
                    Assert.DoesNotContain('\n', line);
                    // Any shipped file may be named, not only the changed one.
                    Assert.Contains(Shipped.Value.Keys, file => line.StartsWith(file + ": ", StringComparison.Ordinal));
                });
            }
        }, iter: 64, print: s => $"{s.File}: {s.Slip} at {s.Where:R} with {s.Value.ToString(Formatting.None)} / '{s.Character}'");
    }

    [Fact]
    public void A_missing_or_empty_file_is_reported_by_name()
    {
        Gen.Select(Gen.OneOf(Shipped.Value.Keys.ToArray()), Gen.OneOf<string?>(null, "", " ", "\n", "null", "[]", "0", "\"{}\""))
            .Sample((file, text) =>
            {
                // Unlike a random slip, these texts must be refused, and at least one line must
                // name the file. The last one is a JSON string holding braces, not an object.
                var ex = Assert.Throws<ContentValidationException>(() => ContentLoader.Load(new OneFileChanged(file, text)));

                Assert.Contains(ex.Problems, line => line.StartsWith(file + ": ", StringComparison.Ordinal));
            }, iter: 16);
    }

    private static string Apply(string text, Slip slip, double where, JToken value, char character)
    {
        var at = (int)(where * text.Length);
        switch (slip)
        {
            case Slip.CutText:
                // Removes 1 to 12 characters, held to what is left of the text. For 1000
                // characters and where 0.1, at is 100 and 1 + 9 % 12 gives 10.
                return text.Remove(at, Math.Min(text.Length - at, 1 + (int)(where * 97) % 12));
            case Slip.InsertCharacter:
                return text.Insert(at, character.ToString());
            case Slip.TruncateText:
                return text[..at];
        }

        var root = (JContainer)JToken.Parse(text);
        // Properties are left out so that a pick is a value; its property is reached through
        // Parent.
        var tokens = root.DescendantsAndSelf().Where(t => t is not JProperty).ToList();
        var target = tokens[Math.Min(tokens.Count - 1, (int)(where * tokens.Count))];
        switch (slip)
        {
            // The root has no parent to be replaced in. A slip that fits no case leaves the
            // content as it was, only indented afresh.
            case Slip.ReplaceValue when target != root:
                target.Replace(value.DeepClone());
                break;
            case Slip.RemoveMember when target.Parent is JProperty member:
                // The whole property goes, since Json.NET does not let a property lose just its
                // value.
                member.Remove();
                break;
            case Slip.RemoveMember when target.Parent is JArray:
                target.Remove();
                break;
            case Slip.AddUnknownMember when target is JObject obj:
                obj["unknownField"] = value.DeepClone();
                break;
            // A target that is no object passes the field to the object that owns it.
            case Slip.AddUnknownMember when target.Parent is JProperty { Parent: JObject owner }:
                owner["unknownField"] = value.DeepClone();
                break;
        }

        return root.ToString(Formatting.Indented);
    }
}
