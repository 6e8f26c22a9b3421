using Newtonsoft.Json.Linq;
using Orbis.Game.Tests.Config;

namespace Orbis.Game.Tests.Visuals.Models;

/// <summary>The content keys the shipped config files name, found by their prefix, with the file that names each.</summary>
internal static class ShippedConfigKeys
{
    public static IEnumerable<(string File, string Key)> StartingWith(string prefix) =>
        Directory.GetFiles(Path.Combine(ContentFolder.ShippedRoot(), "config"), "*.json")
            .SelectMany(path => JToken.Parse(File.ReadAllText(path)).SelectTokens("$..*")
                .OfType<JValue>()
                .Where(v => v.Type == JTokenType.String && ((string)v!).StartsWith(prefix, StringComparison.Ordinal))
                .Select(v => (Path.GetFileName(path), (string)v!)));
}
