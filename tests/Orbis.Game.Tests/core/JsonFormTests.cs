/*
 * Pins the exact text that JsonForm writes and the rules by which it reads text back. The private
 * records carry members for the separate rules: inherited members, excluded fields, read-only
 * properties and names that differ just by case. Expected local dates are worked out from the
 * machine's own time zone, so they aren't tied to one zone. Money in the game's store is kept in
 * this form, so a changed float format would also change saved games.
 */
using System.Globalization;
using Newtonsoft.Json;
using Orbis.Game.Core;

namespace Orbis.Game.Tests.Core;

public class JsonFormTests
{
    private class BaseRecord
    {
        public int first = 1;

        public int BaseTotal => first * 10;
    }

    private sealed class SampleRecord : BaseRecord
    {
        public string Label => "computed";

        public string? name;

        public List<int>? items;

        /// <summary>
        /// Left out in both directions: not written, and a value in the text doesn't replace the 7.
        /// </summary>
        [NotPersisted]
        public int scratch = 7;

        [JsonIgnore]
        public int ignored = 8;

        public int Settable { get; set; }

        /// <summary>
        /// Written out like other readable properties, but not filled on reading, since it has no
        /// setter.
        /// </summary>
        public List<int> ReadOnlyList { get; } = new();

        public Dictionary<int, int>? levels;

        public float money;
    }

    private enum Colour
    {
        Red = 0,
        Green = 1,
        Blue = 3,
    }

    /// <summary>
    /// Whole numbers gain .0, even 16777216, while 2.5e12 switches to an exponent with a capital E
    /// and a plus sign. Each text must also read back to the same float.
    /// </summary>
    [Theory]
    [InlineData(150f, "150.0")]
    [InlineData(0.1f, "0.1")]
    [InlineData(0f, "0.0")]
    [InlineData(12.5f, "12.5")]
    [InlineData(-1f, "-1.0")]
    [InlineData(2.5e12f, "2.5E+12")]
    [InlineData(16777216f, "16777216.0")]
    public void Floats_are_shortest_text_with_a_point(float value, string expected)
    {
        Assert.Equal(expected, JsonForm.Serialize(value));
        Assert.Equal(value, JsonForm.Deserialize<float>(expected));
    }

    [Fact]
    public void Scalars_lists_and_maps_have_their_compact_forms()
    {
        Assert.Equal("true", JsonForm.Serialize(true));
        Assert.Equal("-1", JsonForm.Serialize(-1));
        // Enums are written as their number, so renaming a member keeps old text readable but
        // renumbering doesn't.
        Assert.Equal("3", JsonForm.Serialize(Colour.Blue));
        Assert.Equal("[3,7,12]", JsonForm.Serialize(new List<int> { 3, 7, 12 }));
        Assert.Equal("[3,7,12]", JsonForm.Serialize(new[] { 3, 7, 12 }));
        Assert.Equal("{\"0\":5,\"1\":2}", JsonForm.Serialize(new Dictionary<int, int> { [0] = 5, [1] = 2 }));
        Assert.Equal("null", JsonForm.Serialize<List<int>?>(null));
        Assert.Equal("null", JsonForm.Serialize<SampleRecord?>(null));
        Assert.Equal(Colour.Blue, JsonForm.Deserialize<Colour>("3"));
        Assert.Equal(new Dictionary<int, int> { [0] = 5, [1] = 2 }, JsonForm.Deserialize<Dictionary<int, int>>("{\"0\":5,\"1\":2}"));
        Assert.Null(JsonForm.Deserialize<List<int>>("null"));
    }

    [Fact]
    public void Local_midnight_keeps_its_offset_and_comes_back_local()
    {
        var midnight = new DateTime(2024, 3, 5, 0, 0, 0, DateTimeKind.Local);
        var offset = TimeZoneInfo.Local.GetUtcOffset(midnight);
        // A custom TimeSpan format drops the minus sign, so the sign is worked out apart and
        // Duration gives the absolute offset.
        var sign = offset < TimeSpan.Zero ? "-" : "+";
        var expected = $"\"2024-03-05T00:00:00{sign}{offset.Duration():hh\\:mm}\"";

        var text = JsonForm.Serialize(midnight);

        Assert.Equal(expected, text);
        var back = JsonForm.Deserialize<DateTime>(text);
        Assert.Equal(midnight, back);
        Assert.Equal(DateTimeKind.Local, back.Kind);
    }

    [Fact]
    public void Unzoned_dates_have_no_suffix_and_trimmed_fractions()
    {
        Assert.Equal("\"0001-01-01T00:00:00\"", JsonForm.Serialize(DateTime.MinValue));
        // 1,200,000 ticks of 100 nanoseconds are 0.12 seconds; the trailing zeros of the fraction
        // aren't written.
        var withFraction = new DateTime(2024, 3, 5, 13, 4, 5, DateTimeKind.Unspecified).AddTicks(1_200_000);
        Assert.Equal("\"2024-03-05T13:04:05.12\"", JsonForm.Serialize(withFraction));

        var back = JsonForm.Deserialize<DateTime>("\"2024-03-05T13:04:05.12\"");
        Assert.Equal(withFraction, back);
        Assert.Equal(DateTimeKind.Unspecified, back.Kind);
    }

    [Fact]
    public void Date_with_an_offset_is_converted_to_local_time()
    {
        var back = JsonForm.Deserialize<DateTime>("\"2024-03-05T00:00:00+03:00\"");

        // Midnight at +03:00 is 21:00 UTC the day before, then shifted to the machine's zone; the
        // instant is kept, not the offset.
        var expected = new DateTimeOffset(2024, 3, 5, 0, 0, 0, TimeSpan.FromHours(3)).LocalDateTime;
        Assert.Equal(expected, back);
        Assert.Equal(DateTimeKind.Local, back.Kind);
    }

    [Fact]
    public void Record_lists_fields_then_readable_properties_in_declaration_order()
    {
        var record = new SampleRecord { name = "a\"b", items = new List<int> { 1 }, Settable = 4, money = 150f };
        record.ReadOnlyList.Add(9);

        var text = JsonForm.Serialize(record);

        // Fields come before properties, and in each group the base class comes first. A null
        // field is written as null; scratch and ignored are missing.
        Assert.Equal(
            "{\"first\":1,\"name\":\"a\\\"b\",\"items\":[1],\"levels\":null,\"money\":150.0," +
            "\"BaseTotal\":10,\"Label\":\"computed\",\"Settable\":4,\"ReadOnlyList\":[9]}",
            text);
    }

    [Fact]
    public void Reading_matches_names_skips_unknowns_and_leaves_read_only_properties_alone()
    {
        // FIRST and settable differ from the members in case yet match; unknown has nested content
        // that must be skipped whole for the names after it to be read.
        var text = "{\"FIRST\":5,\"name\":\"x\",\"unknown\":{\"deep\":[1,2]},\"scratch\":99," +
                   "\"ReadOnlyList\":[1,2,3],\"settable\":6,\"Label\":\"other\"}";

        var record = JsonForm.Deserialize<SampleRecord>(text)!;

        Assert.Equal(5, record.first);
        Assert.Equal("x", record.name);
        Assert.Equal(6, record.Settable);
        Assert.Empty(record.ReadOnlyList);
        Assert.Equal(7, record.scratch);
        Assert.Null(record.items);
    }

    /// <summary>
    /// Both keys would fit either member if case were ignored, so the exact spelling has to decide.
    /// </summary>
    [Fact]
    public void Exact_name_wins_over_a_case_insensitive_one()
    {
        var record = JsonForm.Deserialize<TwoCases>("{\"Value\":2,\"value\":1}")!;

        Assert.Equal(1, record.value);
        Assert.Equal(2, record.Value);
    }

    private sealed class TwoCases
    {
        public int value;

        public int Value { get; set; }
    }

    /// <summary>
    /// Each text fails for int in its own way: empty, cut short, wrong type, trailing content, null
    /// for a value type, and an object left open. The message names the target type, and the Try
    /// form gives false with the default 0.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("tru")]
    [InlineData("\"text\"")]
    [InlineData("1 2")]
    [InlineData("null")]
    [InlineData("{\"first\":")]
    public void Bad_text_throws_JsonFormException(string text)
    {
        var error = Assert.Throws<JsonFormException>(() => JsonForm.Deserialize<int>(text));
        Assert.Contains("Int32", error.Message, StringComparison.Ordinal);
        Assert.False(JsonForm.TryDeserialize<int>(text, out var value));
        Assert.Equal(0, value);
    }

    [Fact]
    public void Try_deserialize_reads_good_text()
    {
        Assert.True(JsonForm.TryDeserialize<float>("12.5", out var value));
        Assert.Equal(12.5f, value);
        Assert.Equal("12.5", string.Create(CultureInfo.InvariantCulture, $"{value}"));
    }
}
