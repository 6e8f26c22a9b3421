/*
 * Puts types and JSON tokens into words for problem lines. Expected describes what a .NET type can
 * be read from, Shown describes the token that was found, and MemberType finds by reflection the
 * type of the member or list element that a problem concerns, which can then be handed to
 * Expected. The methods hold no state.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Orbis.Game.Config;

/// <summary>Plain words for what a record's member expects and what a file holds, for designers' problem lines.</summary>
internal static class JsonKind
{
    public static string Expected(Type type)
    {
        // Without unwrapping, an int? would have the type code Object and be described as an
        // object.
        type = Nullable.GetUnderlyingType(type) ?? type;
        // Enums must be caught before the switch, because GetTypeCode gives an enum its underlying
        // type's code and would call it a whole number.
        if (type.IsEnum)
        {
            return "one of " + string.Join(", ", Enum.GetNames(type));
        }

        return Type.GetTypeCode(type) switch
        {
            TypeCode.Byte => "a whole number from 0 to 255",
            TypeCode.UInt16 => "a whole number from 0 to 65535",
            TypeCode.Int32 or TypeCode.Int64 or TypeCode.Int16 or TypeCode.UInt32 => "a whole number",
            TypeCode.Single or TypeCode.Double or TypeCode.Decimal => "a number",
            TypeCode.Boolean => "true or false",
            TypeCode.String => "a text in quotes",
            _ => typeof(IEnumerable).IsAssignableFrom(type) ? "a list [...]" : "an object {...}",
        };
    }

    /// <summary>
    /// A null token means the member is absent, while a JSON null is a token of its own, so the two
    /// read differently.
    /// </summary>
    public static string Shown(JToken? token) => token switch
    {
        null => "missing",
        { Type: JTokenType.Null } => "null",
        { Type: JTokenType.Object } => "an object",
        { Type: JTokenType.Array } => "a list",
        { Type: JTokenType.String } => "\"" + token.Value<string>() + "\"",
        _ => token.ToString(Formatting.None),
    };

    /// <summary>The type a member of a record (or an element of a list) is read into, when it can be told.</summary>
    public static Type? MemberType(object? owner, object? member)
    {
        if (owner == null || member == null)
        {
            return null;
        }

        var ownerType = owner.GetType();
        // An int member is an index into a list. A generic owner with two type arguments, such as
        // a dictionary, gives null because the element type would be ambiguous.
        if (member is int)
        {
            if (ownerType.IsArray)
            {
                return ownerType.GetElementType();
            }

            return ownerType.IsGenericType && ownerType.GetGenericArguments().Length == 1 ? ownerType.GetGenericArguments()[0] : null;
        }

        var name = Convert.ToString(member, CultureInfo.InvariantCulture);
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Reflection doesn't return the private members of base classes from a derived type, so
        // each level is searched in turn.
        for (var type = ownerType; type != null; type = type.BaseType)
        {
            if (type.GetField(name!, flags) is FieldInfo field)
            {
                return field.FieldType;
            }

            if (type.GetProperty(name!, flags) is PropertyInfo property)
            {
                return property.PropertyType;
            }
        }

        return null;
    }
}
