using System.Globalization;
using Newtonsoft.Json;

namespace Orbis.Game.Config;

/// <summary>
/// Reads designers' texts and enumeration values only from the JSON kinds that can mean them: Newtonsoft would
/// otherwise turn a `true` or a `7` into the text "True" or "7", and a `true` into the enumeration member 1.
/// </summary>
internal sealed class StrictScalarConverter : JsonConverter
{
    public static readonly StrictScalarConverter Instance = new();

    public override bool CanWrite => false;

    public override bool CanConvert(Type objectType)
    {
        var type = Nullable.GetUnderlyingType(objectType) ?? objectType;
        return type == typeof(string) || type.IsEnum;
    }

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        var type = Nullable.GetUnderlyingType(objectType) ?? objectType;
        switch (reader.TokenType)
        {
            case JsonToken.Null when !objectType.IsValueType || type != objectType:
                return null;
            case JsonToken.String when type == typeof(string):
                return reader.Value;
            case JsonToken.String when type.IsEnum:
                var name = (string)reader.Value!;
                if (Enum.TryParse(type, name, ignoreCase: false, out var member) && Enum.IsDefined(type, member!)
                    && !char.IsAsciiDigit(name.TrimStart('-').FirstOrDefault()))
                {
                    return member;
                }

                break;
            case JsonToken.Integer when type.IsEnum:
                return Enum.ToObject(type, Convert.ToInt64(reader.Value, CultureInfo.InvariantCulture));
        }

        throw new JsonSerializationException($"Unexpected {reader.TokenType} for {type.Name}.");
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException("Designers' files are read, never written, by the game.");
}
