/*
 * Keeps saved entries in memory, each as a kind next to a boxed value. A typed getter returns the
 * value when the kind matches and the default otherwise, so an integer is not visible as text.
 * Writes take effect at once and Commit just counts, so values can be read back without a commit.
 */
using Orbis.Engine.Ports;

namespace Orbis.Game.Tests.Core;

/// <summary>A dictionary store for tests; counts commits so saves can be checked for committing.</summary>
internal sealed class StubStore : IKeyValueStore
{
    /// <summary>
    /// Ordinal order makes Keys list the entries in the same sequence under any culture. Kind and
    /// Value are replaced together, which is what lets a getter cast the value once it has checked
    /// the kind.
    /// </summary>
    private readonly SortedDictionary<string, (StoreValueKind Kind, object Value)> _values = new(StringComparer.Ordinal);

    public int Commits { get; private set; }

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>
    /// Null means that the key is absent, which sets it apart from an entry of another kind.
    /// </summary>
    public StoreValueKind? KindOf(string key) => _values.TryGetValue(key, out var v) ? v.Kind : null;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == StoreValueKind.Integer ? (int)v.Value : defaultValue;

    public void SetInt(string key, int value) => _values[key] = (StoreValueKind.Integer, value);

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == StoreValueKind.Float ? (float)v.Value : defaultValue;

    public void SetFloat(string key, float value) => _values[key] = (StoreValueKind.Float, value);

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == StoreValueKind.Text ? (string)v.Value : defaultValue;

    public void SetString(string key, string value) => _values[key] = (StoreValueKind.Text, value);

    public void DeleteKey(string key) => _values.Remove(key);

    public void DeleteAll() => _values.Clear();

    public void Commit() => Commits++;

    /// <summary>
    /// The list is a copy, so a caller can delete keys while walking through it.
    /// </summary>
    public IReadOnlyList<string> Keys() => _values.Keys.ToList();
}
