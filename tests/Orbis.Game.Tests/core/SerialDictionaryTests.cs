/*
 * Checks SerialDictionary, which keeps its pairs in a list and so accepts the same key more than
 * once. Lookups, writes and the exposed list are tried directly, then the authored JSON text is
 * read and written through JsonForm. Errors comes from CoreFixture and holds the logged error
 * messages.
 */
using Orbis.Game.Core;

namespace Orbis.Game.Tests.Core;

public class SerialDictionaryTests : CoreFixture
{
    private enum Side
    {
        Green = 0,
        Red = 1,
        Blue = 2,
    }

    [Fact]
    public void First_pair_wins_and_set_changes_every_match()
    {
        var dictionary = new SerialDictionary<Side, int>();
        dictionary.Add(Side.Red, 1);
        dictionary.Add(Side.Green, 5);
        dictionary.Add(Side.Red, 2);

        Assert.Equal(1, dictionary.Get(Side.Red));
        // Both Red pairs are rewritten in place, so the values 1, 5, 2 become 3, 5, 3.
        dictionary.Set(Side.Red, 3);
        // Blue was never added, so Set finds no match and adds nothing; Length stays at 3.
        dictionary.Set(Side.Blue, 9);

        Assert.Equal(3, dictionary.Length);
        Assert.Equal(new[] { 3, 5, 3 }, dictionary.GetAllValues());
        Assert.Equal(new[] { 3, 5, 3 }, dictionary.Values);
        Assert.False(dictionary.Contains(Side.Blue));
        Assert.True(dictionary.Contains(Side.Green));
    }

    [Fact]
    public void Key_values_is_the_live_list()
    {
        var dictionary = new SerialDictionary<Side, string>();

        // The pair goes in without a call to Add, yet Get must find it, so a lookup table cached
        // beside the list would break this.
        dictionary.KeyValues.Add(new SerialDictionaryKeyValue<Side, string>(Side.Blue, "b"));

        Assert.Equal("b", dictionary.Get(Side.Blue));
        Assert.Equal(0, new SerialDictionary<Side, int>().Length);
    }

    [Fact]
    public void Absent_key_logs_then_throws()
    {
        var dictionary = new SerialDictionary<Side, int>();
        dictionary.Add(Side.Green, 1);

        Assert.Throws<IndexOutOfRangeException>(() => dictionary.Get(Side.Red));
        Assert.Equal(new[] { "Попытка получить значение по несуществующему ключу" }, Errors);
    }

    [Fact]
    public void Authored_form_reads_and_writes_back()
    {
        // Keys are written as enum numbers, 1 for Red and 0 for Green. One value is a nested
        // dictionary and the other is null, and the text must come back identical, pair order
        // included.
        const string text = "{\"keyValues\":[{\"key\":1,\"value\":{\"keyValues\":[{\"key\":0,\"value\":\"tank\"}]}},{\"key\":0,\"value\":null}]}";

        var dictionary = JsonForm.Deserialize<SerialDictionary<Side, SerialDictionary<Side, string>?>>(text)!;

        Assert.Equal(2, dictionary.Length);
        Assert.Equal("tank", dictionary.Get(Side.Red)!.Get(Side.Green));
        Assert.Null(dictionary.Get(Side.Green));
        Assert.Equal(text, JsonForm.Serialize(dictionary));
    }

    /// <summary>
    /// A null list, a null pair inside the list and a missing list all give length 0, so null pairs
    /// are dropped and not counted.
    /// </summary>
    [Theory]
    [InlineData("{\"keyValues\":null}")]
    [InlineData("{\"keyValues\":[null]}")]
    [InlineData("{}")]
    public void Authored_gaps_leave_an_empty_dictionary(string text)
    {
        var dictionary = JsonForm.Deserialize<SerialDictionary<Side, int>>(text)!;

        Assert.Equal(0, dictionary.Length);
        Assert.False(dictionary.Contains(Side.Green));
    }
}
