using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Orbis.Engine.Core;
using Orbis.Engine.Ports;

namespace Orbis.Desktop.Analytics;

/// <summary>
/// The analytics client of the desktop: each event is appended to a local file as one JSON line (time, event,
/// parameters), for a player or designer to read. Nothing leaves the machine. A file that cannot be written is
/// named once in a warning, and the events of the run are dropped from then on.
/// </summary>
internal sealed class JsonLinesAnalytics : IAnalyticsClient
{
    public const string FileName = "analytics.jsonl";

    private readonly string _path;
    private readonly IClock _clock;
    private bool _failed;

    public JsonLinesAnalytics(string path, IClock clock)
    {
        _path = path ?? throw new ArgumentNullException(nameof(path));
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
    }

    public string Path => _path;

    /// <summary>The problem with the path the player gave, or null when events can be appended there.</summary>
    public static string? Problem(string path)
    {
        if (Directory.Exists(path))
        {
            return $"orbis: --analytics-log {path}: it is a folder, not a file";
        }

        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        return folder != null && !Directory.Exists(folder) ? $"orbis: --analytics-log {path}: the folder {folder} does not exist" : null;
    }

    public void ReportEvent(string eventName, IReadOnlyDictionary<string, object?> parameters)
    {
        if (_failed)
        {
            return;
        }

        var line = Line(_clock.Now, eventName, parameters);
        try
        {
            File.AppendAllText(_path, line + "\n", new UTF8Encoding(false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _failed = true;
            Log.Warning($"Analytics: {_path} cannot be written ({e.Message}); this run keeps no more events.");
        }
    }

    /// <summary>One event as a single line of JSON: the local time with its offset, the event name and its parameters in order.</summary>
    public static string Line(DateTime time, string eventName, IReadOnlyDictionary<string, object?> parameters)
    {
        var text = new StringWriter(CultureInfo.InvariantCulture);
        using (var json = new JsonTextWriter(text) { Formatting = Formatting.None })
        {
            json.WriteStartObject();
            json.WritePropertyName("time");
            json.WriteValue(new DateTimeOffset(time).ToString("yyyy-MM-ddTHH:mm:ss.fffzzz", CultureInfo.InvariantCulture));
            json.WritePropertyName("event");
            json.WriteValue(eventName);
            json.WritePropertyName("parameters");
            json.WriteStartObject();
            foreach (var (key, value) in parameters)
            {
                json.WritePropertyName(key);
                json.WriteValue(value);
            }

            json.WriteEndObject();
            json.WriteEndObject();
        }

        return text.ToString();
    }
}
