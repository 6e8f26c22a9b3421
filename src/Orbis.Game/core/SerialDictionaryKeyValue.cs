/*
 * Keeps a pair in two private fields that Newtonsoft.Json reads and writes directly, while code
 * sees the key as read-only.
 */
using Newtonsoft.Json;

namespace Orbis.Game.Core;

/// <summary>One authored key and value of a <see cref="SerialDictionary{TKey,TValue}"/>.</summary>
public sealed class SerialDictionaryKeyValue<TKey, TValue>
{
    [JsonProperty]
    private TKey key = default!;

    [JsonProperty]
    private TValue value = default!;

    /// <summary>
    /// Newtonsoft.Json creates the pair here, then fills the fields; one absent from the JSON keeps
    /// its type's default.
    /// </summary>
    public SerialDictionaryKeyValue()
    {
    }

    public SerialDictionaryKeyValue(TKey key, TValue value)
    {
        this.key = key;
        this.value = value;
    }

    [JsonIgnore]
    public TKey Key => key;

    [JsonIgnore]
    public TValue Value => value;

    /// <summary>
    /// Changes the pair in place, so the dictionary's list needs no replacement entry.
    /// </summary>
    public void Set(TValue newValue) => value = newValue;
}
