/*
 * Parses a JSON file to a tree with ReadObject, then fills a record from that tree with ToRecord.
 * Both write faults to the ContentProblems they are handed. ReadObject answers null after a fault,
 * but ToRecord still returns its record, with the faulty members left unset, so callers must look
 * at the problems to know whether the record can be used.
 */
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Orbis.Engine.Ports;

namespace Orbis.Game.Config;

/// <summary>Reads one configuration file into its record, turning every JSON fault into a problem line instead of an exception.</summary>
internal static class ContentFileReader
{
    public const string Folder = "config/";

    /// <summary>
    /// Line info is kept in the tree so that ToRecord can still name the line and position of a bad
    /// value. A property written twice is an error here; otherwise one of the two values would be
    /// dropped silently.
    /// </summary>
    private static readonly JsonLoadSettings LoadSettings = new()
    {
        CommentHandling = CommentHandling.Ignore,
        LineInfoHandling = LineInfoHandling.Load,
        DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error,
    };

    /// <summary>The file's JSON object, or null (with the problem noted) when it is missing or not JSON.</summary>
    public static JObject? ReadObject(IContentSource source, string file, ContentProblems problems)
    {
        var path = Folder + file;
        if (!source.Exists(path))
        {
            problems.Add(file, "file is missing");
            return null;
        }

        string text;
        // Only I/O and access faults become problem lines; any other exception goes on to the
        // caller.
        try
        {
            text = source.ReadText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problems.Add(file, "file cannot be read: " + ex.Message);
            return null;
        }

        JToken token;
        try
        {
            token = JToken.Parse(text, LoadSettings);
        }
        catch (JsonReaderException ex)
        {
            problems.Add(file, At(ex.LineNumber, ex.LinePosition) + StripLocation(ex.Message));
            return null;
        }

        // Text such as [1] is valid JSON and parses without error, so the kind of the root needs
        // its own test.
        if (token is not JObject root)
        {
            problems.Add(file, "the file holds " + Describe(token.Type) + "; it must hold a JSON object");
            return null;
        }

        return root;
    }

    /// <summary>Fills a record from a JSON object, noting values of the wrong kind and members the record does not have.</summary>
    public static T ToRecord<T>(JObject root, string file, ContentProblems problems, T? into = null)
        where T : class, new()
    {
        var record = into ?? new T();
        // Replace makes a list in the file take the place of the record's default list instead of
        // being appended to it. Error makes an unknown name raise a fault, which the handler below
        // reports.
        var serializer = JsonSerializer.Create(new JsonSerializerSettings
        {
            Culture = CultureInfo.InvariantCulture,
            MissingMemberHandling = MissingMemberHandling.Error,
            ObjectCreationHandling = ObjectCreationHandling.Replace,
            FloatParseHandling = FloatParseHandling.Double,
            Converters = { StrictScalarConverter.Instance },
        });
        serializer.Error += (_, args) =>
        {
            // The same fault is offered again to every enclosing object; report it once, where it happened.
            if (args.CurrentObject == args.ErrorContext.OriginalObject)
            {
                var context = args.ErrorContext;
                problems.Add(file, Describe(context.Error, context.Path, root, JsonKind.MemberType(context.OriginalObject, context.Member)));
                if (!string.IsNullOrEmpty(context.Path))
                {
                    // Done after the Add above, because Add drops a line that begins with an entry
                    // already marked.
                    problems.Unreadable(file, context.Path);
                }
            }

            // Marking the fault as handled lets Populate go on to the next member, so one pass
            // gathers several faults.
            args.ErrorContext.Handled = true;
        };

        using var reader = root.CreateReader();
        serializer.Populate(reader, record);
        return record;
    }

    private static string Describe(Exception error, string? path, JObject root, Type? expected)
    {
        var line = error is JsonSerializationException s ? At(s.LineNumber, s.LinePosition)
            : error is JsonReaderException r ? At(r.LineNumber, r.LinePosition)
            : "";
        // Unknown members are recognised by the library's message text; if that wording changed,
        // they would fall through to the general forms below.
        if (error.Message.StartsWith("Could not find member ", StringComparison.Ordinal))
        {
            return line + path + " is not a known field";
        }

        if (!string.IsNullOrEmpty(path) && expected != null)
        {
            // The value is looked up in the tree by its path, since the record does not hold what
            // the file said.
            return line + path + " is " + JsonKind.Shown(root.SelectToken(path)) + "; it must be " + JsonKind.Expected(expected);
        }

        var where = string.IsNullOrEmpty(path) ? "" : path + ": ";
        return line + where + StripLocation(error.Message);
    }

    private static string At(int line, int position) =>
        line > 0 ? "line " + line.ToString(CultureInfo.InvariantCulture) + ", position " + position.ToString(CultureInfo.InvariantCulture) + ": " : "";

    /// <summary>Newtonsoft ends its messages with the path and place, which the problem line already gives.</summary>
    private static string StripLocation(string message)
    {
        var cut = message.IndexOf(" Path '", StringComparison.Ordinal);
        if (cut < 0)
        {
            cut = message.IndexOf(", line ", StringComparison.Ordinal);
        }

        var text = cut >= 0 ? message[..cut] : message;
        var newline = text.IndexOf('\n', StringComparison.Ordinal);
        return (newline >= 0 ? text[..newline] : text).TrimEnd('.', ' ', '\r');
    }

    private static string Describe(JTokenType type) => type switch
    {
        JTokenType.Array => "an array",
        JTokenType.String => "a string",
        JTokenType.Integer or JTokenType.Float => "a number",
        JTokenType.Boolean => "true or false",
        JTokenType.Null => "null",
        _ => type.ToString(),
    };
}
