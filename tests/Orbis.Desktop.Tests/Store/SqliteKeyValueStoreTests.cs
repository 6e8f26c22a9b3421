/*
 * Checks the key-value store against a real SQLite file: values and kinds, pending changes and
 * commits, the exact schema, and files or rows it cannot accept. Setters and deletes change what
 * the store itself reads at once, but reach the file at Commit. The tests therefore look from two
 * sides: through the store, and through Query, which opens its own connection and sees committed
 * rows. Execute plays the part of another tool that writes to the file behind the store's back.
 */
using Microsoft.Data.Sqlite;
using Orbis.Desktop.Store;
using Orbis.Engine.Core;
using Orbis.Engine.Ports;

namespace Orbis.Desktop.Tests.Store;

public sealed class SqliteKeyValueStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLogSink _log = new();

    public SqliteKeyValueStoreTests() => Log.Sink = _log;

    private string DbPath => _folder.File("save.db");

    public void Dispose()
    {
        Log.ResetSink();
        _folder.Dispose();
    }

    [Fact]
    public void Values_of_every_kind_survive_a_commit_and_a_reopen()
    {
        using (var store = SqliteKeyValueStore.Open(DbPath))
        {
            store.SetInt("int", int.MinValue);
            store.SetFloat("float", 0.1f);
            // SQLite turns a NaN into NULL when it is stored as a number, so this value needs
            // handling of its own to come back.
            store.SetFloat("nan", float.NaN);
            store.SetFloat("inf", float.PositiveInfinity);
            // The zero character sits in the middle, so text cut off there would lose "end".
            store.SetString("text", "Привет, \"мир\"\n\0end");
            store.SetString("empty", "");
            store.Commit();
        }

        using var reopened = SqliteKeyValueStore.Open(DbPath);
        Assert.Equal(int.MinValue, reopened.GetInt("int"));
        Assert.Equal(0.1f, reopened.GetFloat("float"));
        // The default of 5 would show if the value had been lost; in the same way "default" below
        // tells an empty string from a missing key.
        Assert.True(float.IsNaN(reopened.GetFloat("nan", 5f)));
        Assert.Equal(float.PositiveInfinity, reopened.GetFloat("inf"));
        Assert.Equal("Привет, \"мир\"\n\0end", reopened.GetString("text"));
        Assert.Equal("", reopened.GetString("empty", "default"));
        Assert.Equal(StoreValueKind.Integer, reopened.KindOf("int"));
        Assert.Equal(StoreValueKind.Float, reopened.KindOf("float"));
        Assert.Equal(StoreValueKind.Text, reopened.KindOf("text"));
        Assert.Null(reopened.KindOf("missing"));
        // Keys are listed in sorted order, not in the order they were set.
        Assert.Equal(new[] { "empty", "float", "inf", "int", "nan", "text" }, reopened.Keys());
    }

    [Fact]
    public void Rows_carry_the_kind_number_and_the_storage_class_of_their_kind()
    {
        using (var store = SqliteKeyValueStore.Open(DbPath))
        {
            // The same 150 is stored as three kinds, so the rows can differ just by kind number
            // and storage class. Integer is 0, float is 1 and text is 2, and SQLite must not turn
            // one into another.
            store.SetInt("i", 150);
            store.SetFloat("f", 150f);
            store.SetString("t", "150");
            store.Commit();
        }

        var rows = Query("SELECT key, kind, typeof(value) FROM prefs ORDER BY key");
        Assert.Equal(
            new[] { "f|1|real", "i|0|integer", "t|2|text" },
            rows);
    }

    [Fact]
    public void A_getter_of_another_kind_gives_the_default()
    {
        using var store = SqliteKeyValueStore.Open(DbPath);
        // This text would parse as a number, and the count below could be written as text. The
        // getters must convert neither and give the caller's default.
        store.SetString("Money", "12.5");
        store.SetInt("Count", 3);

        Assert.Equal(7f, store.GetFloat("Money", 7f));
        Assert.Equal(-1, store.GetInt("Money", -1));
        Assert.Equal("none", store.GetString("Count", "none"));
    }

    [Fact]
    public void Changes_stay_pending_until_commit_but_reads_see_them()
    {
        using var store = SqliteKeyValueStore.Open(DbPath);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.Commit();

        store.SetInt("a", 10);
        store.DeleteKey("b");
        store.SetString("c", "new");

        Assert.Equal(10, store.GetInt("a"));
        Assert.False(store.HasKey("b"));
        Assert.Equal(new[] { "a", "c" }, store.Keys());
        // The separate connection still sees the last commit, while the store already answers with
        // the pending set, delete and new key.
        Assert.Equal(new[] { "a|1", "b|2" }, Query("SELECT key, value FROM prefs ORDER BY key"));

        store.Commit();
        Assert.Equal(new[] { "a|10", "c|new" }, Query("SELECT key, value FROM prefs ORDER BY key"));
    }

    [Fact]
    public void Delete_all_is_pending_too_and_a_commit_after_it_removes_every_row_first()
    {
        using var store = SqliteKeyValueStore.Open(DbPath);
        store.SetInt("old1", 1);
        store.SetInt("old2", 2);
        store.Commit();

        store.DeleteAll();
        Assert.Empty(store.Keys());
        // The store lists no keys, yet both rows are still in the file until the commit.
        Assert.Equal(2, Query("SELECT key FROM prefs").Count);

        // A value set after DeleteAll must survive it, so the commit has to clear the old rows
        // before it writes this one. In the other order the new row would be lost.
        store.SetInt("fresh", 3);
        Assert.Equal(new[] { "fresh" }, store.Keys());
        store.Commit();

        Assert.Equal(new[] { "fresh|3" }, Query("SELECT key, value FROM prefs"));
        Assert.False(store.HasKey("old1"));
    }

    [Fact]
    public void Uncommitted_changes_are_lost_on_dispose_and_committed_ones_are_not()
    {
        using (var store = SqliteKeyValueStore.Open(DbPath))
        {
            store.SetInt("kept", 1);
            store.Commit();
            // One pending set and one pending delete: after the reopen neither may have happened,
            // so "kept" is back and "dropped" is absent.
            store.SetInt("dropped", 2);
            store.DeleteKey("kept");
        }

        using var reopened = SqliteKeyValueStore.Open(DbPath);
        Assert.Equal(new[] { "kept" }, reopened.Keys());
    }

    /// <summary>
    /// Quotes and statement ends would break or change the SQL if a key were pasted into it, "$key"
    /// looks like a parameter name, and the underscore is a wildcard in LIKE.
    /// </summary>
    [Theory]
    [InlineData("it's")]
    [InlineData("\"quoted\"")]
    [InlineData("'); DROP TABLE prefs; --")]
    [InlineData("x' OR '1'='1")]
    [InlineData("$key")]
    [InlineData("Country_17")]
    public void Keys_that_look_like_sql_are_stored_as_plain_text(string key)
    {
        using (var store = SqliteKeyValueStore.Open(DbPath))
        {
            store.SetInt("other", 1);
            store.SetString(key, key);
            store.Commit();
            // A second commit deletes a neighbour, which shows that the odd key neither blocks a
            // delete nor gets swept up in it.
            store.DeleteKey("other");
            store.Commit();
        }

        using var reopened = SqliteKeyValueStore.Open(DbPath);
        Assert.Equal(new[] { key }, reopened.Keys());
        Assert.Equal(key, reopened.GetString(key));
    }

    [Fact]
    public void The_table_has_exactly_the_save_schema_in_write_ahead_log_mode()
    {
        // Opening alone must create the table; nothing is set or committed here.
        SqliteKeyValueStore.Open(DbPath).Dispose();

        // The fields are name, declared type, not-null flag and primary key flag. The value column
        // has no declared type, which lets it keep integers, reals and text as they were written.
        Assert.Equal(
            new[] { "key|TEXT|1|1", "kind|INTEGER|1|0", "value||0|0" },
            Query("SELECT name, type, \"notnull\", pk FROM pragma_table_info('prefs') ORDER BY cid"));
        Assert.Equal(new[] { "prefs" }, Query("SELECT name FROM sqlite_master WHERE type = 'table'"));
        // Write-ahead log mode is recorded in the database file, so a new connection reports it
        // too.
        Assert.Equal(new[] { "wal" }, Query("PRAGMA journal_mode"));
    }

    [Fact]
    public void A_file_that_is_not_a_database_is_refused_and_left_unchanged()
    {
        var bytes = "This is my diary, not a save file.\n"u8.ToArray();
        File.WriteAllBytes(DbPath, bytes);

        var error = Assert.Throws<SaveFileException>(() => SqliteKeyValueStore.Open(DbPath));

        Assert.Contains(DbPath, error.Message);
        // The message is meant to be shown as one line, so it may not contain a line break.
        Assert.DoesNotContain('\n', error.Message);
        Assert.Equal(bytes, File.ReadAllBytes(DbPath));
        // Only the folder's lock is beside it: no -wal, -shm or journal was made for it.
        Assert.Equal(new[] { "save.db", "save.lock" }, Directory.GetFiles(_folder.Path).Select(Path.GetFileName).Order());
    }

    /// <summary>
    /// In turn: the kind column is missing, kind has the wrong type, and there is no prefs table at
    /// all.
    /// </summary>
    [Theory]
    [InlineData("CREATE TABLE prefs (key TEXT PRIMARY KEY, value)")]
    [InlineData("CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL, value)")]
    [InlineData("CREATE TABLE scores (name TEXT, points INTEGER)")]
    public void A_database_with_another_schema_is_refused_and_left_unchanged(string createTable)
    {
        Execute(createTable);
        // Taken after Execute has closed its connection, so the bytes compared later are not still
        // changing from the setup.
        var before = File.ReadAllBytes(DbPath);

        var error = Assert.Throws<SaveFileException>(() => SqliteKeyValueStore.Open(DbPath));

        Assert.Contains(DbPath, error.Message);
        Assert.Equal(before, File.ReadAllBytes(DbPath));
    }

    [Fact]
    public void Rows_another_tool_wrote_badly_are_skipped_with_a_warning_and_kept_on_disk()
    {
        SqliteKeyValueStore.Open(DbPath).Dispose();
        // One readable row and two bad ones: 7 is not a known kind, and 9999999999 is above the
        // largest int, 2147483647.
        Execute("INSERT INTO prefs VALUES ('good', 0, 5), ('bad kind', 7, 1), ('too big', 0, 9999999999)");

        using var store = SqliteKeyValueStore.Open(DbPath);

        // A bad row is listed under its copy's name with ".unreadable" added, while its own key
        // counts as missing.
        Assert.Equal(new[] { "bad kind.unreadable", "good", "too big.unreadable" }, store.Keys());
        Assert.False(store.HasKey("bad kind"));
        Assert.False(store.HasKey("too big"));
        Assert.Equal(2, _log.Messages(LogLevel.Warning).Count(m => m.Contains(DbPath)));
        // The original rows stay untouched on disk, beside the copies.
        Assert.Equal(new[] { "bad kind|7|1", "too big|0|9999999999" }, Query("SELECT key, kind, value FROM prefs WHERE key IN ('bad kind', 'too big') ORDER BY key"));
    }

    private List<string> Query(string sql) => Store.SaveFile.Query(DbPath, sql);

    private void Execute(string sql)
    {
        // Opened without read-only mode, so it creates the file when there is none; the schema
        // test relies on that.
        using var connection = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
