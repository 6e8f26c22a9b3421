using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;

namespace Orbis.Game.Core;

/// <summary>
/// Reads what can be read of a stored record whose text does not parse whole: each member that reads on its
/// own is kept, nested records are salvaged member by member, and the rest keep the record's initial values.
/// </summary>
public static class JsonSalvage
{
    private static readonly JsonSerializer Serializer = JsonSerializer.Create(JsonForm.SerializerSettings);

    /// <summary>
    /// The record with every readable member filled, or null when the text is not a JSON object at all;
    /// <paramref name="lost"/> names the members that could not be read.
    /// </summary>
    public static T? Read<T>(string text, List<string> lost)
        where T : class, new()
    {
        JObject root;
        try
        {
            root = JObject.Parse(text);
        }
        catch (JsonException)
        {
            return null;
        }

        return (T)Fill(typeof(T), root, "", lost);
    }

    private static object Fill(Type type, JObject source, string path, List<string> lost)
    {
        var target = Activator.CreateInstance(type)!;
        if (Serializer.ContractResolver.ResolveContract(type) is not JsonObjectContract contract)
        {
            return target;
        }

        foreach (var property in contract.Properties)
        {
            if (!property.Writable || property.Ignored || property.PropertyName is not { } name || property.PropertyType is not { } memberType)
            {
                continue;
            }

            var token = source.GetValue(name, StringComparison.Ordinal) ?? source.GetValue(name, StringComparison.OrdinalIgnoreCase);
            if (token == null)
            {
                continue;
            }

            if (TryRead(memberType, token, path + name, lost, out var value))
            {
                property.ValueProvider!.SetValue(target, value);
            }
        }

        return target;
    }

    private static bool TryRead(Type type, JToken token, string path, List<string> lost, out object? value)
    {
        try
        {
            value = token.ToObject(type, Serializer);
            return true;
        }
        catch (Exception ex) when (ex is JsonException or FormatException or OverflowException or InvalidCastException or ArgumentException)
        {
            // A nested record keeps its own readable members rather than falling back to nothing.
            if (token is JObject nested && type.IsClass && type != typeof(string)
                && Serializer.ContractResolver.ResolveContract(type) is JsonObjectContract && type.GetConstructor(Type.EmptyTypes) != null)
            {
                value = Fill(type, nested, path + ".", lost);
                return true;
            }

            lost.Add(path);
            value = null;
            return false;
        }
    }
}
