using Orbis.Engine.Core;
using Orbis.Engine.Ports;

namespace Orbis.Engine.Storage;

/// <summary>
/// The test host's key-value store, with the save file's semantics: sets and deletions (DeleteAll too)
/// stay pending until <see cref="Commit"/>, reads see the pending changes, and <see cref="Committed"/>
/// is what a crash would leave behind.
/// </summary>
/// <remarks>
/// A typed read of a key holding another kind returns the default, as the platform store does:
/// GetInt of a float or text key gives the default, and so on for every pair.
/// </remarks>
public sealed class InMemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, (StoreValueKind Kind, object Value)> _committed = new(StringComparer.Ordinal);

    // A null entry marks a pending deletion.
    private readonly Dictionary<string, (StoreValueKind Kind, object Value)?> _pending = new(StringComparer.Ordinal);
    private bool _pendingDeleteAll;

    /// <summary>The values as of the last commit.</summary>
    public IReadOnlyDictionary<string, (StoreValueKind Kind, object Value)> Committed => _committed;

    /// <summary>How many times <see cref="Commit"/> ran, whether or not anything was pending.</summary>
    public int CommitCount { get; private set; }

    /// <summary>
    /// While true every commit fails as a full disk would: one error line, the changes stay pending and the
    /// committed values stay as they were, which is what the file store does.
    /// </summary>
    public bool FailCommits { get; set; }

    /// <summary>Called after each commit that wrote, with the values as they now are on "disk".</summary>
    public Action<IReadOnlyDictionary<string, (StoreValueKind Kind, object Value)>>? AfterCommit { get; set; }

    /// <summary>True when some set or deletion has not been committed yet.</summary>
    public bool HasPendingChanges => _pendingDeleteAll || _pending.Count > 0;

    public bool HasKey(string key) => Lookup(key) != null;

    public StoreValueKind? KindOf(string key) => Lookup(key)?.Kind;

    public int GetInt(string key, int defaultValue = 0) =>
        Lookup(key) is { Kind: StoreValueKind.Integer } e ? (int)e.Value : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Lookup(key) is { Kind: StoreValueKind.Float } e ? (float)e.Value : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Lookup(key) is { Kind: StoreValueKind.Text } e ? (string)e.Value : defaultValue;

    public void SetInt(string key, int value) => Set(key, StoreValueKind.Integer, value);

    public void SetFloat(string key, float value) => Set(key, StoreValueKind.Float, value);

    public void SetString(string key, string value) => Set(key, StoreValueKind.Text, value ?? "");

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        _pending[key] = null;
    }

    public void DeleteAll()
    {
        _pending.Clear();
        _pendingDeleteAll = true;
    }

    public void Commit()
    {
        if (FailCommits)
        {
            Log.Error("The in-memory save could not be saved (commits fail on purpose); it will try again at the next save.");
            return;
        }

        if (_pendingDeleteAll)
        {
            _committed.Clear();
        }

        foreach (var (key, entry) in _pending)
        {
            if (entry is { } value)
            {
                _committed[key] = value;
            }
            else
            {
                _committed.Remove(key);
            }
        }

        var wrote = HasPendingChanges;
        _pending.Clear();
        _pendingDeleteAll = false;
        CommitCount++;
        if (wrote)
        {
            AfterCommit?.Invoke(_committed);
        }
    }

    public IReadOnlyList<string> Keys()
    {
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        if (!_pendingDeleteAll)
        {
            keys.UnionWith(_committed.Keys);
        }

        foreach (var (key, entry) in _pending)
        {
            if (entry == null)
            {
                keys.Remove(key);
            }
            else
            {
                keys.Add(key);
            }
        }

        return keys.ToList();
    }

    private void Set(string key, StoreValueKind kind, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _pending[key] = (kind, value);
    }

    private (StoreValueKind Kind, object Value)? Lookup(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_pending.TryGetValue(key, out var pending))
        {
            return pending;
        }

        if (_pendingDeleteAll)
        {
            return null;
        }

        return _committed.TryGetValue(key, out var committed) ? committed : null;
    }
}
