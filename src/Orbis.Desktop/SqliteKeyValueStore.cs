using Microsoft.Data.Sqlite;
using Orbis.Engine.Core;
using Orbis.Engine.Ports;

namespace Orbis.Desktop;

/// <summary>
/// The save store on disk: one SQLite table of typed values. Sets and deletions wait in memory until
/// <see cref="Commit"/> writes them in one transaction; reads see the pending changes. A value read
/// with the getter of another kind gives the caller's default, as a missing key does.
/// </summary>
internal sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    /// <summary>The table other tools read; its shape must not change.</summary>
    public const string Schema = """
        CREATE TABLE IF NOT EXISTS prefs (
          key   TEXT PRIMARY KEY NOT NULL,
          kind  INTEGER NOT NULL,   -- 0 integer, 1 float, 2 text
          value                     -- INTEGER, REAL or TEXT by kind
        );
        """;

    private readonly SqliteConnection _connection;
    private readonly Dictionary<string, StoredValue> _committed = new(StringComparer.Ordinal);

    // A null entry is a pending deletion.
    private readonly Dictionary<string, StoredValue?> _pending = new(StringComparer.Ordinal);
    private bool _deleteAllPending;
    private bool _disposed;

    private SqliteKeyValueStore(string path, SqliteConnection connection)
    {
        Path = path;
        _connection = connection;
    }

    public string Path { get; }

    /// <summary>
    /// Opens the save at <paramref name="path"/>, creating it when missing. A file that is not a SQLite
    /// database, or whose tables are not a save's, is refused with a <see cref="SaveFileException"/> and left as it was.
    /// </summary>
    public static SqliteKeyValueStore Open(string path)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep the file open after Dispose.
            Pooling = false,
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            SaveSchema.Check(connection, path);
            EnableWriteAheadLog(connection, path);
            Execute(connection, Schema);
            var store = new SqliteKeyValueStore(path, connection);
            store.LoadCommitted();
            return store;
        }
        catch (SqliteException ex)
        {
            connection.Dispose();
            throw new SaveFileException(DescribeFailure(path, ex), ex);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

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

        try
        {
            WritePending();
        }
        catch (SqliteException ex)
        {
            Log.Error($"{Path}: the game could not be saved ({ex.Message}); it will try again at the next save.");
            return;
        }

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

    /// <summary>Closes the file; pending changes that were not committed are dropped.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _connection.Dispose();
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
            INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value)
            ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value
            """;
        var upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
        var upsertKind = upsert.Parameters.Add("$kind", SqliteType.Integer);
        // The value column has no type, so each value keeps the storage class of what is bound.
        var upsertValue = upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });

        using var delete = _connection.CreateCommand();
        delete.Transaction = transaction;
        delete.CommandText = "DELETE FROM prefs WHERE key = $key";
        var deleteKey = delete.Parameters.Add("$key", SqliteType.Text);

        foreach (var (key, value) in _pending)
        {
            if (value is { } v)
            {
                upsertKey.Value = key;
                upsertKind.Value = (int)v.Kind;
                upsertValue.Value = v.ToColumn();
                upsert.ExecuteNonQuery();
            }
            else
            {
                deleteKey.Value = key;
                delete.ExecuteNonQuery();
            }
        }

        transaction.Commit();
    }

    private void LoadCommitted()
    {
        using var command = _connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            var kind = reader.IsDBNull(1) ? -1 : reader.GetInt64(1);
            var raw = reader.GetValue(2);
            if (StoredValue.TryFromColumns(kind, raw, out var value))
            {
                _committed[key] = value;
            }
            else
            {
                // Another tool wrote something the game cannot read; keep it on disk, untouched.
                Log.Warning($"{Path}: key \"{key}\" holds kind {kind} with a {StoredValue.StorageClassOf(raw)} value; the game ignores it.");
            }
        }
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

    private static void EnableWriteAheadLog(SqliteConnection connection, string path)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode = WAL";
        var mode = command.ExecuteScalar() as string;
        if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
        {
            Log.Warning($"{path}: the save file stays in journal mode {mode}; write-ahead logging is not available here.");
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static string DescribeFailure(string path, SqliteException ex) => ex.SqliteErrorCode switch
    {
        26 => $"{path} is not a SQLite database, so it cannot be the game's save; it was left untouched.",
        11 => $"{path} is a damaged SQLite database; it was left untouched.",
        _ => $"{path} cannot be opened as the game's save: {ex.Message.ReplaceLineEndings(" ")}",
    };
}
