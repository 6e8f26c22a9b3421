/*
 * Draws random values with CsCheck, sends them through JsonForm, CountrySaveLoad and SaveManager,
 * and asserts what comes back. The JSON, key and date-text properties compare a value with the
 * result of reading its own text; the last property goes through the Store it clears for each
 * sample. The generators at the bottom are built from one another, ending in Record, which joins
 * Country, OldBall and LevelTable. Static fields are initialised in the order they are written, so
 * a generator has to stand below those it uses or it would capture null.
 */
using CsCheck;
using Orbis.Engine.Ports;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.Tests.Core;
using Orbis.Game.Threats;
using Orbis.Game.World;

namespace Orbis.Game.Tests.Properties;

/// <summary>Whatever the game writes to its store reads back as it was, for every value a save may hold.</summary>
public class StoredFormProperties : CoreFixture
{
    /// <summary>
    /// Sample count for the properties that set none of their own: the float ones ask for 3000 and
    /// the store one for 100.
    /// </summary>
    private const long Iterations = 300;

    [Fact]
    public void Every_float_reads_back_bit_for_bit_and_every_NaN_as_a_NaN()
    {
        // Raw bit patterns are mixed in because they reach values a numeric generator may seldom
        // draw, such as NaNs with odd payloads and subnormals.
        Gen.OneOf(Gen.Float, Gen.Float.Special, Gen.UInt.Select(BitConverter.UInt32BitsToSingle))
            .Sample(value =>
            {
                var back = JsonForm.Deserialize<float>(JsonForm.Serialize(value));
                // Many bit patterns are NaN and text need not carry the payload, so a NaN only has
                // to stay a NaN.
                if (float.IsNaN(value))
                {
                    Assert.True(float.IsNaN(back));
                }
                else
                {
                    // Bits, not ==, so that a negative zero coming back positive is caught.
                    Assert.Equal(BitConverter.SingleToUInt32Bits(value), BitConverter.SingleToUInt32Bits(back));
                }
            }, iter: 3000);
    }

    /// <summary>
    /// Patterns 0 to 0x007F_FFFF are zero and the subnormals; 0x7F00_0000 to 0x7F7F_FFFF hold the
    /// top finite exponent, ending at float.MaxValue. Setting the highest bit gives the negative
    /// twin: pattern 1 is about 1.4E-45 and 0x8000_0001 is the same below zero. No NaN or infinity
    /// falls in these ranges, so bits can be compared directly.
    /// </summary>
    [Fact]
    public void Subnormal_and_boundary_floats_read_back_bit_for_bit()
    {
        // The smallest and largest floats sit where parsing through a double could round twice.
        Gen.OneOf(Gen.UInt[0, 0x007F_FFFF], Gen.UInt[0x7F00_0000, 0x7F7F_FFFF])
            .Select(Gen.Bool, (bits, negative) => BitConverter.UInt32BitsToSingle(negative ? bits | 0x8000_0000 : bits))
            .Sample(value =>
                Assert.Equal(
                    BitConverter.SingleToUInt32Bits(value),
                    BitConverter.SingleToUInt32Bits(JsonForm.Deserialize<float>(JsonForm.Serialize(value)))),
                iter: 3000);
    }

    [Fact]
    public void Booleans_whole_numbers_and_world_events_read_back()
    {
        Gen.Select(Gen.Bool, Gen.Int, Gen.Enum<WorldEventType>())
            .Sample((flag, number, worldEvent) =>
            {
                Assert.Equal(flag, JsonForm.Deserialize<bool>(JsonForm.Serialize(flag)));
                Assert.Equal(number, JsonForm.Deserialize<int>(JsonForm.Serialize(number)));
                Assert.Equal(worldEvent, JsonForm.Deserialize<WorldEventType>(JsonForm.Serialize(worldEvent)));
            }, iter: Iterations);
    }

    [Fact]
    public void Local_and_unzoned_dates_read_back_to_the_tick_with_their_kind()
    {
        // A day inside the calendar's ends, so that a local time's offset cannot push it off either end.
        Gen.Select(Gen.Long[DateTime.MinValue.Ticks + TimeSpan.TicksPerDay, DateTime.MaxValue.Ticks - TimeSpan.TicksPerDay], Gen.Bool)
            .Select((ticks, local) => new DateTime(ticks, local ? DateTimeKind.Local : DateTimeKind.Unspecified))
            .Sample(date =>
            {
                var back = JsonForm.Deserialize<DateTime>(JsonForm.Serialize(date));

                // DateTime equality looks at ticks and ignores the kind, so the two are asserted
                // separately. Utc is not among the generated kinds.
                Assert.Equal(date.Ticks, back.Ticks);
                Assert.Equal(date.Kind, back.Kind);
            }, iter: Iterations);
    }

    [Fact]
    public void Lists_of_numbers_and_of_any_text_and_level_tables_read_back()
    {
        // Lengths start at 0, so empty lists and tables are covered as well.
        Gen.Select(Gen.Int.List[0, 20], AnyText.List[0, 8], LevelTable)
            .Sample((numbers, texts, levels) =>
            {
                Assert.Equal(numbers, JsonForm.Deserialize<List<int>>(JsonForm.Serialize(numbers)));
                Assert.Equal(texts, JsonForm.Deserialize<List<string>>(JsonForm.Serialize(texts)));
                Assert.Equal(levels, JsonForm.Deserialize<Dictionary<int, int>>(JsonForm.Serialize(levels)));
            }, iter: Iterations);
    }

    [Fact]
    public void A_country_record_reads_back_with_every_stored_member()
    {
        Record.Sample(record =>
        {
            var text = JsonForm.Serialize(record);
            var back = JsonForm.Deserialize<CountryCollectedData>(text)!;

            // These asserts read the original record, which the text comparison below cannot
            // replace: a member that Serialize never wrote would be missing from both texts and
            // they would still match.
            Assert.Equal(record.CountryData.Name, back.CountryData.Name);
            Assert.Equal(record.CountryData.Id, back.CountryData.Id);
            Assert.Equal(record.CountryData.Owner, back.CountryData.Owner);
            Assert.Equal(record.CountryData.MaxSizeValue, back.CountryData.MaxSizeValue);
            Assert.Equal(record.factoryUpgrades, back.factoryUpgrades);
            Assert.Equal(record.armyUpgrades, back.armyUpgrades);
            Assert.Equal(record.resistanceLevel, back.resistanceLevel);
            Assert.Equal(record.wonderBuilded, back.wonderBuilded);
            // A null list has to stay null: against an empty one this compares null with 0 and
            // fails.
            Assert.Equal(record.CountryBallData?.Count, back.CountryBallData?.Count);
            // Written again, the record gives the same text: no member is dropped, added or changed on the way.
            Assert.Equal(text, JsonForm.Serialize(back));
        }, iter: Iterations);
    }

    [Fact]
    public void A_record_key_names_its_country_and_nothing_else_parses_as_one()
    {
        // First direction: an id turned into a key must parse back to the same id, from 0 up to
        // int.MaxValue.
        Gen.Int[0, int.MaxValue].Sample(id =>
        {
            Assert.True(CountrySaveLoad.TryParseCountryPrefsKey(CountrySaveLoad.CountryPrefsKey(id), out var back));
            Assert.Equal(id, back);
        }, iter: Iterations);

        // Second direction: a text that parses must be exactly the key its id produces, so a
        // second spelling of an id is refused. Half the generators put "Country_" in front to get
        // past a plain prefix check; a text that is refused passes without an assert.
        Gen.OneOf(AnyText, AnyText.Select(t => "Country_" + t))
            .Sample(key =>
            {
                if (CountrySaveLoad.TryParseCountryPrefsKey(key, out var id))
                {
                    Assert.Equal(CountrySaveLoad.CountryPrefsKey(id), key);
                }
            }, iter: Iterations);
    }

    [Fact]
    public void Date_text_keeps_the_clock_time_to_the_second_as_a_local_time()
    {
        // The full tick range is used with no day's margin, because the clock reading is expected
        // back unshifted whatever the kind.
        Gen.Select(Gen.Long[DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks], Gen.Enum<DateTimeKind>())
            .Select((ticks, kind) => new DateTime(ticks, kind))
            .Sample(date =>
            {
                Assert.True(SaveManager.TryParseDateText(SaveManager.ToDateText(date), out var back));

                // The remainder within the second is cut off, not rounded: 12:00:05.7 is expected
                // back as 12:00:05.
                Assert.Equal(date.Ticks - (date.Ticks % TimeSpan.TicksPerSecond), back.Ticks);
                Assert.Equal(DateTimeKind.Local, back.Kind);
            }, iter: Iterations, threads: 1);
    }

    [Fact]
    public void Values_saved_through_the_store_load_back_after_a_commit()
    {
        Gen.Select(Gen.Int, Gen.Float.Special, Gen.Long[0, DateTime.MaxValue.Ticks], Record)
            .Sample((number, money, ticks, record) =>
            {
                // Samples reuse the same four keys in one store, so each starts from an empty one,
                // and threads: 1 keeps two samples from clearing or overwriting each other's
                // values.
                Store.DeleteAll();
                var date = new DateTime(ticks, DateTimeKind.Local);
                SaveManager.SaveNativeInt("Native", number);
                SaveManager.Save("Money", money);
                SaveManager.SaveDateText("When", date);
                SaveManager.Save("Country_1", record);

                // The test calls no commit itself, so the saves above must leave nothing pending
                // on their own.
                Assert.False(Store.HasPendingChanges);
                Assert.Equal(StoreValueKind.Integer, Store.KindOf("Native"));
                // The fallback always differs from the saved number (1 for 0, otherwise 0), so a
                // lost value cannot pass by way of the fallback.
                Assert.Equal(number, SaveManager.LoadNativeInt("Native", number == 0 ? 1 : 0));
                var moneyBack = SaveManager.Load<float>("Money");
                // Equals takes negative zero for zero; the sign is covered by the bitwise float
                // property.
                Assert.True(float.IsNaN(money) ? float.IsNaN(moneyBack) : money.Equals(moneyBack));
                Assert.Equal(date.Ticks - (date.Ticks % TimeSpan.TicksPerSecond), SaveManager.LoadDateText("When", DateTime.MinValue).Ticks);
                Assert.Equal(JsonForm.Serialize(record), JsonForm.Serialize(SaveManager.Load<CountryCollectedData>("Country_1")));
                // Checked after the loads, so that a key with this suffix added by one of them is
                // seen.
                Assert.DoesNotContain(Store.Keys(), k => k.EndsWith(SaveManager.UnreadableSuffix, StringComparison.Ordinal));
            }, iter: 100, threads: 1);
    }

    /// <summary>Text of any Unicode scalar values, the plane-1 and control characters included.</summary>
    internal static readonly Gen<string> AnyText =
        Gen.OneOf(Gen.Int[0, 0xD7FF], Gen.Int[0xE000, 0x10FFFF], Gen.Int[0, 0x7F])
            .Array[0, 12]
            .Select(points => string.Concat(points.Select(char.ConvertFromUtf32)));

    /// <summary>
    /// Up to ten keys are drawn from fifteen values, so repeats occur, and ToDictionary throws on
    /// them. DistinctBy keeps the first: (3, 5) and (3, 9) become one entry, 3 with 5.
    /// </summary>
    private static readonly Gen<Dictionary<int, int>> LevelTable =
        Gen.Select(Gen.Int[-2, 12], Gen.Int).Array[0, 10]
            .Select(pairs => pairs.DistinctBy(p => p.Item1).ToDictionary(p => p.Item1, p => p.Item2));

    /// <summary>
    /// The upgrades array is sometimes null and stays null through the conditional call. The two
    /// levels are drawn independently, so CurrentLevel may exceed AmountLevels, as in 8 of 3.
    /// </summary>
    private static readonly Gen<CountryBallData> OldBall =
        Gen.Select(Gen.Enum<CountryBallType>(), Gen.Select(Gen.Int[0, 10], Gen.Int[0, 10]).Array[0, 4].Null())
            .Select((type, levels) => new CountryBallData
            {
                CountryBallType = type,
                CountryBallUpgrades = levels?.Select(l => new UpgradeData { AmountLevels = l.Item1, CurrentLevel = l.Item2 }).ToArray(),
            });

    /// <summary>
    /// MaxSizeValue may be NaN; Assert.Equal still accepts the round trip, since float.Equals holds
    /// NaN equal to NaN.
    /// </summary>
    private static readonly Gen<CountryData> Country =
        Gen.Select(AnyText, Gen.Int[0, 300], AnyText, Gen.Int[-1, 300], Gen.Bool, Gen.Bool, Gen.Bool, Gen.Float.Special)
            .Select(Gen.Int[0, 5], Gen.Int, (c, factories, force) => new CountryData
            {
                Name = c.Item1,
                Id = c.Item2,
                Flag = c.Item3,
                Owner = c.Item4,
                IsBaseCountry = c.Item5,
                OpenState = c.Item6,
                isWonderBuilded = c.Item7,
                MaxSizeValue = c.Item8,
                Factories = factories,
                BaseForce = force,
            });

    /// <summary>
    /// The ball list and both upgrade tables can each be null, empty or filled, independently of
    /// one another.
    /// </summary>
    internal static readonly Gen<CountryCollectedData> Record =
        Gen.Select(Country, OldBall.List[0, 4].Null(), LevelTable.Null(), LevelTable.Null(), Gen.Int[-1, 4], Gen.Bool)
            .Select(r => new CountryCollectedData
            {
                CountryData = r.Item1,
                CountryBallData = r.Item2,
                factoryUpgrades = r.Item3,
                armyUpgrades = r.Item4,
                resistanceLevel = r.Item5,
                wonderBuilded = r.Item6,
            });
}
