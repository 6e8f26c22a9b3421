using Microsoft.Data.Sqlite;
using Orbis.Engine.Core;
using Orbis.Engine.Ports;

namespace Orbis.Desktop.Store;

/// <summary>
/// The save store on disk: one SQLite table of typed values. Sets and deletions wait in memory until
/// <see cref="Commit"/> writes them in one transaction; reads see the pending changes. A value read
/// with the getter of another kind gives the caller's default, as a missing key does.
/// </summary>
internal sealed partial class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    private readonly SqliteConnection _connection;
    private readonly SaveFolderLock _folderLock;
    private readonly Dictionary<string, StoredValue> _committed = new(StringComparer.Ordinal);

    // A null entry is a pending deletion.
    private readonly Dictionary<string, StoredValue?> _pending = new(StringComparer.Ordinal);
    private bool _deleteAllPending;
    private bool _disposed;

    private SqliteKeyValueStore(string path, SqliteConnection connection, SaveFolderLock folderLock)
    {
        Path = path;
        _connection = connection;
        _folderLock = folderLock;
    }

    public string Path { get; }

    public bool HasKey(string key) => TryGet(key, out _);

    public StoreValueKind? KindOf(string key) => TryGet(key, out var value) ? value.Kind : null;

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, out var value) && value.Kind == StoreValueKind.Integer ? value.Integer : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, out var value) && value.Kind == StoreValueKind.Float ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, out var value) && value.Kind == StoreValueKind.Text ? value.Text ?? string.Empty : defaultValue;

    public void SetInt(string key, int value) => Set(key, StoredValue.OfInt(value));

    public void SetFloat(string key, float value) => Set(key, StoredValue.OfFloat(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, StoredValue.OfText(value));
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        _pending[key] = null;
    }

    public void DeleteAll()
    {
        ThrowIfDisposed();
        _pending.Clear();
        _deleteAllPending = true;
    }

    public IReadOnlyList<string> Keys()
    {
        ThrowIfDisposed();
        var keys = new HashSet<string>(_deleteAllPending ? [] : _committed.Keys, StringComparer.Ordinal);
        foreach (var (key, value) in _pending)
        {
            if (value is null)
            {
                keys.Remove(key);
            }
            else
            {
                keys.Add(key);
            }
        }

        var sorted = keys.ToList();
        sorted.Sort(StringComparer.Ordinal);
        return sorted;
    }

    /// <summary>
    /// Writes every pending change in one transaction. When the write fails the changes stay pending
    /// for the next commit and one error line is logged: the game goes on rather than crash mid-play.
    /// </summary>
    public void Commit()
    {
        ThrowIfDisposed();
        if (_pending.Count == 0 && !_deleteAllPending)
        {
            return;
        }

        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            WritePending();
        }
        catch (SqliteException ex)
        {
            Log.Error($"{Path}: the game could not be saved ({ex.Message}); it will try again at the next save.");
            return;
        }

        FoldPendingIntoCommitted();
        var elapsed = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        WritesCommitted++;
        LongestWriteMilliseconds = Math.Max(LongestWriteMilliseconds, elapsed);
    }

    /// <summary>Starts counting <see cref="WritesCommitted"/> and <see cref="LongestWriteMilliseconds"/> afresh.</summary>
    public void ResetWriteFigures()
    {
        WritesCommitted = 0;
        LongestWriteMilliseconds = 0;
    }

    /// <summary>Commits that wrote something since the store opened (or the figures were reset); the benchmark reports them.</summary>
    public int WritesCommitted { get; private set; }

    /// <summary>The longest of those commits, in milliseconds: a save runs on the main loop, so it is a frame's cost.</summary>
    public double LongestWriteMilliseconds { get; private set; }

    private void FoldPendingIntoCommitted()
    {
        if (_deleteAllPending)
        {
            _committed.Clear();
        }

        foreach (var (key, value) in _pending)
        {
            if (value is { } v)
            {
                _committed[key] = v;
            }
            else
            {
                _committed.Remove(key);
            }
        }

        _pending.Clear();
        _deleteAllPending = false;
    }

    /// <summary>Closes the file and lets another game have the folder; pending changes that were not committed are dropped.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _connection.Dispose();
        _folderLock.Dispose();
    }

    private void WritePending()
    {
        using var transaction = _connection.BeginTransaction();
        if (_deleteAllPending)
        {
            using var clear = _connection.CreateCommand();
            clear.Transaction = transaction;
            clear.CommandText = "DELETE FROM prefs";
            clear.ExecuteNonQuery();
        }

        using var upsert = _connection.CreateCommand();
        upsert.Transaction = transaction;
        upsert.CommandText = """
            INSERT INTO prefs (key, kind, value)
            VALUES (CAST($key AS TEXT), $kind, CASE WHEN $kind = 2 THEN CAST($value AS TEXT) ELSE $value END)
            ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value
            """;
        // Texts go in as their UTF-8 bytes and are cast back to text by SQLite: the driver binds a long text as a
        // C string, which would cut it at its first NUL.
        var upsertKey = upsert.Parameters.Add("$key", SqliteType.Blob);
        var upsertKind = upsert.Parameters.Add("$kind", SqliteType.Integer);
        // The value column has no type, so each value keeps the storage class of what is bound.
        var upsertValue = upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });

        using var delete = _connection.CreateCommand();
        delete.Transaction = transaction;
        delete.CommandText = "DELETE FROM prefs WHERE key = CAST($key AS TEXT)";
        var deleteKey = delete.Parameters.Add("$key", SqliteType.Blob);

        foreach (var (key, value) in _pending)
        {
            if (value is { } v)
            {
                upsertKey.Value = System.Text.Encoding.UTF8.GetBytes(key);
                upsertKind.Value = (int)v.Kind;
                var column = v.ToColumn();
                upsertValue.Value = column is string text ? System.Text.Encoding.UTF8.GetBytes(text) : column;
                upsert.ExecuteNonQuery();
            }
            else
            {
                deleteKey.Value = System.Text.Encoding.UTF8.GetBytes(key);
                delete.ExecuteNonQuery();
            }
        }

        transaction.Commit();
    }

    private bool TryGet(string key, out StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        if (_pending.TryGetValue(key, out var pending))
        {
            value = pending.GetValueOrDefault();
            return pending.HasValue;
        }

        if (_deleteAllPending)
        {
            value = default;
            return false;
        }

        return _committed.TryGetValue(key, out value);
    }

    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        _pending[key] = value;
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);
}
