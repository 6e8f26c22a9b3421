/*
 * Checks the in-memory key-value store: reads see writes and deletions at once, while Committed
 * keeps the state of the last Commit. Typed reads, changes of kind and key order are covered as
 * well. Each test makes its own store, so nothing carries over.
 */
using Orbis.Engine.Ports;
using Orbis.Engine.Storage;

namespace Orbis.Engine.Tests.Storage;

public class InMemoryKeyValueStoreTests
{
    [Fact]
    public void Changes_are_visible_at_once_but_only_committed_by_commit()
    {
        var store = new InMemoryKeyValueStore();
        store.SetInt("Money", 5);
        store.SetFloat("Speed", 1.5f);
        store.SetString("Name", "France");

        Assert.Equal(5, store.GetInt("Money"));
        Assert.Equal(StoreValueKind.Float, store.KindOf("Speed"));
        Assert.Empty(store.Committed);
        Assert.True(store.HasPendingChanges);

        store.Commit();

        Assert.Equal(3, store.Committed.Count);
        // Committed pairs a value with its kind; the cast to object gives the expected tuple the
        // same type.
        Assert.Equal((StoreValueKind.Text, (object)"France"), store.Committed["Name"]);
        Assert.Equal(1, store.CommitCount);
        Assert.False(store.HasPendingChanges);
    }

    [Fact]
    public void Deletions_and_delete_all_are_pending_too_and_later_sets_survive_them()
    {
        var store = new InMemoryKeyValueStore();
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.Commit();

        store.DeleteKey("a");
        Assert.False(store.HasKey("a"));
        Assert.True(store.Committed.ContainsKey("a"));

        // Acts on the pending view only, so Committed still holds a and b below. The order
        // matters: c is set afterwards and so survives.
        store.DeleteAll();
        store.SetInt("c", 3);
        Assert.Equal(new[] { "c" }, store.Keys());
        Assert.Equal(new[] { "a", "b" }, store.Committed.Keys.Order());

        store.Commit();
        Assert.Equal(new[] { "c" }, store.Committed.Keys);
        Assert.Null(store.KindOf("b"));
    }

    [Fact]
    public void A_typed_read_of_another_kind_or_a_missing_key_gives_the_default()
    {
        var store = new InMemoryKeyValueStore();
        store.SetFloat("f", 2.5f);
        // Text that looks like a number is still text: GetInt does not parse it and gives the
        // default.
        store.SetString("s", "7");
        store.SetInt("i", 4);

        Assert.Equal(-1, store.GetInt("f", -1));
        Assert.Equal(-1, store.GetInt("s", -1));
        // An int is not widened to a float either; the kind must match exactly.
        Assert.Equal(9f, store.GetFloat("i", 9f));
        Assert.Equal("x", store.GetString("i", "x"));
        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal("", store.GetString("missing"));
    }

    [Fact]
    public void Setting_a_key_to_another_kind_replaces_it_and_keys_are_in_ordinal_order()
    {
        var store = new InMemoryKeyValueStore();
        store.SetInt("b", 1);
        store.SetString("b", "one");
        store.SetInt("B", 2);
        store.SetInt("a", 3);

        Assert.Equal(StoreValueKind.Text, store.KindOf("b"));
        // Ordinal order goes by character code, so "B" (66) comes before "a" (97), and "B" and "b"
        // are separate keys.
        Assert.Equal(new[] { "B", "a", "b" }, store.Keys());
    }
}
