/*
 * Turns values into compact JSON text and back under one shared group of settings, with the
 * contract resolver choosing which members take part. SaveManager stores what Serialize returns
 * and reads it through TryDeserialize, which wraps Deserialize and turns its JsonFormException
 * into false. JsonSalvage builds its own serializer from the same settings, so a change to them
 * affects stored text and both ways of reading it.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace Orbis.Game.Core;

/// <summary>The JSON text of the values the game keeps in its store and reads from its configuration.</summary>
public static class JsonForm
{
    private static readonly JsonSerializerSettings Settings = new()
    {
        ContractResolver = JsonFormContractResolver.Instance,
        Formatting = Formatting.None,
        Culture = CultureInfo.InvariantCulture,
        DateFormatHandling = DateFormatHandling.IsoDateFormat,
        // Local times keep their offset when written and come back as local times; unzoned ones stay unzoned.
        DateTimeZoneHandling = DateTimeZoneHandling.RoundtripKind,
        DateParseHandling = DateParseHandling.DateTime,
        FloatFormatHandling = FloatFormatHandling.String,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        NullValueHandling = NullValueHandling.Include,
        TypeNameHandling = TypeNameHandling.None,
        ObjectCreationHandling = ObjectCreationHandling.Auto,
        ConstructorHandling = ConstructorHandling.Default,
        CheckAdditionalContent = true,
    };

    /// <summary>
    /// Static fields initialise in textual order, so this must stay below Settings or Create would
    /// receive null.
    /// </summary>
    private static readonly JsonSerializer Serializer = JsonSerializer.Create(Settings);

    /// <summary>The settings behind this form, for readers that need a serializer of their own.</summary>
    public static JsonSerializerSettings SerializerSettings => Settings;

    public static string Serialize<T>(T value)
    {
        using var writer = new StringWriter(CultureInfo.InvariantCulture);
        // Disposing the JSON writer at the end of this block flushes it before the text is taken.
        using (var json = new JsonTextWriter(writer) { Formatting = Formatting.None, Culture = CultureInfo.InvariantCulture })
        {
            Serializer.Serialize(json, value, typeof(T));
        }

        return writer.ToString();
    }

    /// <summary>Reads a value back; bad text throws <see cref="JsonFormException"/> naming what was wrong.</summary>
    public static T? Deserialize<T>(string text)
    {
        // Without this check, the serializer would return null for empty text, which would pass as
        // a valid null for reference types.
        if (string.IsNullOrWhiteSpace(text))
        {
            throw new JsonFormException($"Empty text where JSON of {Describe(typeof(T))} was expected.");
        }

        try
        {
            using var reader = new StringReader(text);
            using var json = new JsonTextReader(reader) { Culture = CultureInfo.InvariantCulture };
            var value = Serializer.Deserialize(json, typeof(T));
            if (value == null)
            {
                // Null is accepted where the default is null, as for string or int?, but rejected
                // for int, whose default is 0.
                if (default(T) != null && Nullable.GetUnderlyingType(typeof(T)) == null)
                {
                    throw new JsonFormException($"null is not a value of {Describe(typeof(T))}.");
                }

                return default;
            }

            return (T)value;
        }
        catch (JsonFormException)
        {
            throw;
        }
        catch (Exception ex) when (ex is JsonException or FormatException or OverflowException
                                       or InvalidCastException or ArgumentException)
        {
            // TryDeserialize catches only JsonFormException, so the listed failures must be
            // converted here; other exceptions pass through to the caller.
            throw new JsonFormException($"Not JSON of {Describe(typeof(T))}: {ex.Message}", ex);
        }
    }

    /// <summary>
    /// Judge success by the result, not by the value: the text "null" read as a string gives true
    /// with a null value.
    /// </summary>
    public static bool TryDeserialize<T>(string text, out T? value)
    {
        try
        {
            value = Deserialize<T>(text);
            return true;
        }
        catch (JsonFormException)
        {
            value = default;
            return false;
        }
    }

    private static string Describe(Type type)
    {
        // Unwrapping makes int? read as "Int32?" in messages instead of "Nullable`1".
        var underlying = Nullable.GetUnderlyingType(type);
        return underlying != null ? underlying.Name + "?" : type.Name;
    }
}
