/*
 * Checks what opening the store does with rows whose kind and value do not fit together. Such a
 * row is copied as text under its key plus ".unreadable", committed during the open and reported
 * in a warning, while the game sees the original key as missing. SaveFile writes the bad rows and
 * reads the results over its own connections, so the checks do not depend on the store's own view.
 * Rows that can still be read must cause neither copies nor warnings.
 */
using Orbis.Desktop.Store;
using Orbis.Engine.Core;

namespace Orbis.Desktop.Tests.Store;

public sealed class UnreadableRowsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLogSink _log = new();

    public UnreadableRowsTests() => Log.Sink = _log;

    private string DbPath => _folder.File("save.db");

    public void Dispose()
    {
        Log.ResetSink();
        _folder.Dispose();
    }

    /// <summary>
    /// The columns are the kind, the value as SQL, the text kept and the words in the warning. A
    /// BLOB is kept as a hex literal with a small x, and NULL as the word NULL. The two whole
    /// numbers lie outside the int range: -2147483649 is one below the smallest int.
    /// </summary>
    [Theory]
    [InlineData("0", "X'0102FF'", "x'0102FF'", "kind 0 with a BLOB value")]
    [InlineData("2", "X''", "x''", "kind 2 with a BLOB value")]
    [InlineData("7", "1", "1", "kind 7 with an INTEGER value")]
    [InlineData("-1", "'Guns'", "Guns", "kind -1 with a TEXT value")]
    [InlineData("0", "9999999999", "9999999999", "kind 0 with an INTEGER value")]
    [InlineData("0", "-2147483649", "-2147483649", "kind 0 with an INTEGER value")]
    [InlineData("0", "2.5", "2.5", "kind 0 with a REAL value")]
    [InlineData("1", "'fast'", "fast", "kind 1 with a TEXT value")]
    [InlineData("0", "NULL", "NULL", "kind 0 with a NULL value")]
    public void A_row_the_game_cannot_read_is_kept_as_text_and_committed_at_open(string kind, string valueSql, string kept, string described)
    {
        SqliteKeyValueStore.Open(DbPath).Dispose();
        // The Money row is a readable neighbour, which must load as usual beside the bad one.
        SaveFile.Execute(DbPath, $"INSERT INTO prefs VALUES ('Country_3', {kind}, {valueSql}), ('Money', 1, 12.5)");
        // quote() gives the value as an SQL literal, so a change of its storage class would show
        // up as well as a change of its content.
        var original = SaveFile.Query(DbPath, "SELECT kind, quote(value) FROM prefs WHERE key = 'Country_3'");

        using (var store = SqliteKeyValueStore.Open(DbPath))
        {
            Assert.False(store.HasKey("Country_3"));
            Assert.Equal(kept, store.GetString("Country_3.unreadable"));
            Assert.Equal(12.5f, store.GetFloat("Money"));

            // On disk already, before the game has had a chance to write anything.
            Assert.Equal(new[] { "2|" + kept }, SaveFile.Query(DbPath, "SELECT kind, value FROM prefs WHERE key = 'Country_3.unreadable'"));
            Assert.Equal(original, SaveFile.Query(DbPath, "SELECT kind, quote(value) FROM prefs WHERE key = 'Country_3'"));

            // The game treats the key as missing and writes its own value over it.
            store.SetString("Country_3", "{}");
            store.Commit();
        }

        var warning = Assert.Single(_log.Messages(LogLevel.Warning));
        // Just the two BLOB cases start with X, so they alone expect the note about hex.
        Assert.Equal(
            $"{DbPath}: key \"Country_3\" holds {described} the game cannot read; it is kept as text under \"Country_3.unreadable\"" +
            (valueSql.StartsWith('X') ? " (the bytes as an SQL hex literal, x'...')" : "") +
            " and the game treats \"Country_3\" as missing.",
            warning);
        // A second open must keep the earlier copy beside the value the game has since written.
        using var reopened = SqliteKeyValueStore.Open(DbPath);
        Assert.Equal("{}", reopened.GetString("Country_3"));
        Assert.Equal(kept, reopened.GetString("Country_3.unreadable"));
    }

    [Fact]
    public void Readable_rows_write_nothing_at_open()
    {
        SqliteKeyValueStore.Open(DbPath).Dispose();
        // Edge cases that still count as readable: the largest int, a whole number stored under
        // the float kind, and a real number stored under the text kind. A mismatch in storage
        // class is thus not enough to make a row unreadable.
        SaveFile.Execute(DbPath, "INSERT INTO prefs VALUES ('a', 0, 2147483647), ('b', 1, 3), ('c', 2, 4.5)");

        using var store = SqliteKeyValueStore.Open(DbPath);

        Assert.Equal(new[] { "a", "b", "c" }, store.Keys());
        Assert.Empty(_log.Messages(LogLevel.Warning));
        // Three rows went in and three are there, so no copies were added.
        Assert.Equal(3, SaveFile.Query(DbPath, "SELECT key FROM prefs").Count);
    }
}
