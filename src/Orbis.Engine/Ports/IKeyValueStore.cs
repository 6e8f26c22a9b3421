namespace Orbis.Engine.Ports;

/// <summary>The kind of value a store key holds; the numbers are the ones written to the save file.</summary>
public enum StoreValueKind
{
    Integer = 0,
    Float = 1,
    Text = 2,
}

/// <summary>The platform's persistent key-value store: sets and deletions stay pending until <see cref="Commit"/>.</summary>
public interface IKeyValueStore
{
    bool HasKey(string key);

    /// <summary>The kind of the value under the key, or null when the key is absent.</summary>
    StoreValueKind? KindOf(string key);

    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    float GetFloat(string key, float defaultValue = 0f);
    void SetFloat(string key, float value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Writes every pending change in one transaction.</summary>
    void Commit();

    /// <summary>Every key visible now (committed and pending), in ordinal order.</summary>
    IReadOnlyList<string> Keys();
}
