using System.Globalization;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;
using Orbis.Game.Core;

namespace Orbis.Game.Config;

/// <summary>
/// Reports the members of a record that a file leaves out. The reader fills records onto their defaults, so
/// without this walk a deleted field would silently become the code's default value.
/// </summary>
internal static class RequiredFields
{
    private static readonly DefaultContractResolver Resolver = new();

    /// <param name="here">Which top-level members this file gives (the country list and the world looks share one record); all when null.</param>
    public static void Check(JObject root, Type type, string file, ContentProblems problems, Func<string, bool>? here = null) =>
        Walk(root, type, "", file, problems, here);

    private static void Walk(JToken? token, Type type, string path, string file, ContentProblems problems, Func<string, bool>? here = null)
    {
        if (token is null || token.Type == JTokenType.Null)
        {
            return;
        }

        type = Nullable.GetUnderlyingType(type) ?? type;
        switch (Resolver.ResolveContract(type))
        {
            case JsonObjectContract record when token is JObject json:
                WalkRecord(json, record, path, file, problems, here);
                break;
            case JsonArrayContract list when token is JArray items && list.CollectionItemType is { } itemType:
                WalkList(items, itemType, path, file, problems);
                break;
        }
    }

    private static void WalkRecord(JObject json, JsonObjectContract record, string path, string file, ContentProblems problems, Func<string, bool>? here)
    {
        foreach (var member in record.Properties)
        {
            if (member.Ignored || !member.Writable || member.PropertyName is not { } name || member.PropertyType is not { } memberType
                || here?.Invoke(name) == false
                || member.AttributeProvider?.GetAttributes(typeof(ContentOptionalAttribute), inherit: true).Count > 0)
            {
                continue;
            }

            // A pair's value is shown under its key ("unitDatas[Tank].hp"), so it adds nothing to the path.
            var isPairValue = IsPair(record.UnderlyingType) && name == "value";
            var memberPath = isPairValue ? path : Join(path, name);
            if (json.Property(name, StringComparison.OrdinalIgnoreCase) is not { } property)
            {
                problems.Missing(file, memberPath, JsonKind.Expected(memberType));
                continue;
            }

            Walk(property.Value, memberType, memberPath, file, problems);
        }
    }

    private static void WalkList(JArray items, Type itemType, string path, string file, ContentProblems problems)
    {
        var pairs = IsPair(itemType) && path.EndsWith(".keyValues", StringComparison.Ordinal);
        var owner = pairs ? path[..^".keyValues".Length] : path;
        for (var i = 0; i < items.Count; i++)
        {
            var key = pairs && items[i] is JObject pair ? pair.Property("key", StringComparison.OrdinalIgnoreCase)?.Value : null;
            var itemPath = key is JValue { Value: not null } shown
                ? owner + "[" + Convert.ToString(shown.Value, CultureInfo.InvariantCulture) + "]"
                : path + "[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            Walk(items[i], itemType, itemPath, file, problems);
        }
    }

    private static bool IsPair(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(SerialDictionaryKeyValue<,>);

    private static string Join(string path, string name) => path.Length == 0 ? name : path + "." + name;
}
