using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Orbis.Game.Core;

/// <summary>
/// Decides which members of a record reach its stored form and in what order: public fields, then public
/// readable properties, each in declaration order, base type first.
/// </summary>
internal sealed class JsonFormContractResolver : DefaultContractResolver
{
    public static readonly JsonFormContractResolver Instance = new();

    private const BindingFlags DeclaredInstance =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    protected override List<MemberInfo> GetSerializableMembers(Type objectType)
    {
        var chain = new List<Type>();
        for (var t = objectType; t != null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
        {
            chain.Insert(0, t);
        }

        var fields = new List<MemberInfo>();
        var properties = new List<MemberInfo>();
        foreach (var type in chain)
        {
            // Reflection does not promise declaration order; metadata tokens follow it within one type.
            fields.AddRange(type.GetFields(DeclaredInstance)
                .Where(IsPersistedField)
                .OrderBy(f => f.MetadataToken));
            properties.AddRange(type.GetProperties(DeclaredInstance)
                .Where(IsPersistedProperty)
                .OrderBy(p => p.MetadataToken));
        }

        // An overriding property shows up on each level of the chain; keep the first (base) position.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var result = new List<MemberInfo>();
        foreach (var member in fields.Concat(properties))
        {
            if (seen.Add(member.Name))
            {
                result.Add(member);
            }
        }

        return result;
    }

    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);
        if (member is PropertyInfo info && info.SetMethod is not { IsPublic: true } && !HasJsonProperty(member))
        {
            // Read-only properties are written for readers of the store but never read back, not even
            // by filling a collection they return.
            property.Writable = false;
            property.ShouldDeserialize = _ => false;
        }

        return property;
    }

    private static bool IsPersistedField(FieldInfo field)
    {
        if (field.IsDefined(typeof(NotPersistedAttribute), true) || field.IsLiteral)
        {
            return false;
        }

        if (field.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), false))
        {
            return false;
        }

        return field.IsPublic || HasJsonProperty(field);
    }

    private static bool IsPersistedProperty(PropertyInfo property)
    {
        if (property.IsDefined(typeof(NotPersistedAttribute), true) || property.GetIndexParameters().Length > 0)
        {
            return false;
        }

        var getter = property.GetMethod;
        if (getter == null || getter.IsStatic)
        {
            return false;
        }

        return getter.IsPublic || HasJsonProperty(property);
    }

    private static bool HasJsonProperty(MemberInfo member) => member.IsDefined(typeof(JsonPropertyAttribute), true);
}
