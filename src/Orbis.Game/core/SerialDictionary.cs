using System.Runtime.Serialization;
using Newtonsoft.Json;
using Orbis.Engine.Core;

namespace Orbis.Game.Core;

/// <summary>
/// An ordered list of key-value pairs as designers author them; keys may repeat and every lookup takes the
/// first matching pair.
/// </summary>
public sealed class SerialDictionary<TKey, TValue>
{
    [JsonProperty]
    private List<SerialDictionaryKeyValue<TKey, TValue>> keyValues = new();

    [JsonIgnore]
    public int Length => keyValues.Count;

    [JsonIgnore]
    public TValue[] Values => GetAllValues();

    /// <summary>The live pair list, not a copy.</summary>
    [JsonIgnore]
    public List<SerialDictionaryKeyValue<TKey, TValue>> KeyValues => keyValues;

    /// <summary>Appends a pair; an equal key already present is not checked for.</summary>
    public void Add(TKey key, TValue value) => keyValues.Add(new SerialDictionaryKeyValue<TKey, TValue>(key, value));

    public bool Contains(TKey key) => IndexOf(key) >= 0;

    /// <summary>The value of the first pair with the key; an absent key is a configuration error and throws.</summary>
    public TValue Get(TKey key)
    {
        var index = IndexOf(key);
        if (index < 0)
        {
            Log.Error("Попытка получить значение по несуществующему ключу");
            throw new IndexOutOfRangeException($"No pair has the key {key}.");
        }

        return keyValues[index].Value;
    }

    /// <summary>Gives the value to every pair with the key; adds nothing when none has it.</summary>
    public void Set(TKey key, TValue value)
    {
        var equality = EqualityComparer<TKey>.Default;
        foreach (var pair in keyValues)
        {
            if (equality.Equals(pair.Key, key))
            {
                pair.Set(value);
            }
        }
    }

    public TValue[] GetAllValues() => keyValues.Select(p => p.Value).ToArray();

    private int IndexOf(TKey key)
    {
        var equality = EqualityComparer<TKey>.Default;
        for (var i = 0; i < keyValues.Count; i++)
        {
            if (equality.Equals(keyValues[i].Key, key))
            {
                return i;
            }
        }

        return -1;
    }

    // An authored null list or null pair would otherwise fail on the first lookup, far from the file.
    [OnDeserialized]
    private void AfterReading(StreamingContext context)
    {
        keyValues ??= new List<SerialDictionaryKeyValue<TKey, TValue>>();
        keyValues.RemoveAll(p => p == null);
    }
}
