using Newtonsoft.Json.Linq;

namespace Orbis.ArtBuilder;

/// <summary>Finds the picture keys the designers' config files name: every string value that starts with a given prefix.</summary>
internal static class ConfigPictureKeys
{
    public static IEnumerable<(string File, string Key)> Find(string configFolder, string prefix)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var path in Directory.GetFiles(configFolder, "*.json").Order(StringComparer.Ordinal))
        {
            var file = "config/" + Path.GetFileName(path);
            foreach (var token in JToken.Parse(File.ReadAllText(path)).SelectTokens("$..*"))
            {
                if (token is JValue { Type: JTokenType.String } value && ((string)value!).StartsWith(prefix, StringComparison.Ordinal)
                    && seen.Add((string)value!))
                {
                    yield return (file, (string)value!);
                }
            }
        }
    }
}
