/*
 * Two randomised tests run against a SQLite save file in a temporary folder. The first applies the
 * same random steps to the file and to an in-memory model and compares their reads after each
 * step; a restart reopens the file and rebuilds the model from its committed entries. The second
 * writes values through SaveManager, reopens the file and loads them back. The log sink and the
 * installed Platform are static state: the constructor sets the sink, Install gives SaveManager
 * its store, and Dispose clears both.
 */
using CsCheck;
using Orbis.Desktop.Store;
using Orbis.Engine.Core;
using Orbis.Engine.Ports;
using Orbis.Engine.Storage;
using Orbis.Game.Core;

namespace Orbis.Desktop.Tests.Properties;

/// <summary>
/// The save file keeps what was committed, whatever the keys and values, and reads exactly as the test host's
/// in-memory store does: tests that pass on the in-memory store hold for the player's save.
/// </summary>
public sealed class SaveStoreProperties : IDisposable
{
    /// <summary>
    /// Collects what the stores log, so that a step which reads back right but logs a warning still
    /// fails the first test.
    /// </summary>
    private readonly MemoryLogSink _log = new();

    public SaveStoreProperties() => Log.Sink = _log;

    /// <summary>
    /// xUnit calls this after each test, also a failed one, so a sample that threw before its own
    /// Uninstall leaves no platform behind. The first test installs nothing, so Uninstall has to
    /// accept that as well.
    /// </summary>
    public void Dispose()
    {
        Platform.Uninstall();
        Log.ResetSink();
    }

    /// <summary>One step a game may take on its store.</summary>
    public abstract record Step
    {
        public sealed record SetInt(string Key, int Value) : Step;

        public sealed record SetFloat(string Key, float Value) : Step;

        public sealed record SetText(string Key, string Value) : Step;

        public sealed record Delete(string Key) : Step;

        public sealed record DeleteAll : Step;

        public sealed record Commit : Step;

        /// <summary>The program ends (dropping what is pending) and starts again on the same file.</summary>
        public sealed record Reopen : Step;
    }

    // A few keys steps keep coming back to, so sets, deletions and reopens meet on the same rows.
    private static readonly Gen<string> Key = Gen.Frequency(
        (4, Gen.OneOf("Money", "Country_0", "", "ключ", "\0", "😀 key")),
        (2, AnyText.Short),
        (1, AnyText.Long));

    /// <summary>
    /// Reinterpreting any 32-bit pattern as a float reaches subnormals and NaNs with unusual
    /// payloads, which a generator of ordinary numbers would seldom give.
    /// </summary>
    private static readonly Gen<float> AnyFloat = Gen.OneOf(
        Gen.Float.Special,
        Gen.UInt.Select(BitConverter.UInt32BitsToSingle),
        Gen.OneOf(-0f, float.Epsilon, -float.Epsilon, float.MaxValue, float.NegativeInfinity, float.PositiveInfinity));

    /// <summary>
    /// The weights add up to 20: 12 in 20 steps write, 3 delete one key, 3 commit, and DeleteAll
    /// and Reopen come once in 20 each, so values can pile up between them. The casts are needed
    /// because Gen&lt;Step.SetInt&gt; is not a Gen&lt;Step&gt;.
    /// </summary>
    private static readonly Gen<Step> AnyStep = Gen.Frequency<Step>(
        (4, Key.Select(Gen.Int, (k, v) => (Step)new Step.SetInt(k, v))),
        (4, Key.Select(AnyFloat, (k, v) => (Step)new Step.SetFloat(k, v))),
        (4, Key.Select(AnyText.AnyLength, (k, v) => (Step)new Step.SetText(k, v))),
        (3, Key.Select(k => (Step)new Step.Delete(k))),
        (1, Gen.Const<Step>(new Step.DeleteAll())),
        (3, Gen.Const<Step>(new Step.Commit())),
        (1, Gen.Const<Step>(new Step.Reopen())));

    [Fact]
    public void The_save_file_reads_as_the_in_memory_store_through_any_steps_and_restarts()
    {
        AnyStep.Array[1, 30].Sample(steps =>
        {
            // Declared outside the try, so the folder is disposed only after the finally block has
            // closed the database file in it.
            using var folder = new TempFolder();
            var path = folder.File("save.db");
            var model = new InMemoryKeyValueStore();
            var save = SqliteKeyValueStore.Open(path);
            // Keys are added and never taken out, so a deleted key goes on being compared. The
            // seeded key is one no listed step writes, which has the fallback values compared from
            // the first step on.
            var touched = new HashSet<string>(StringComparer.Ordinal) { "never-set" };
            try
            {
                foreach (var step in steps)
                {
                    switch (step)
                    {
                        case Step.Reopen:
                            // No commit comes first: pending changes must be lost here, just as
                            // Restarted leaves them out of the model.
                            save.Dispose();
                            save = SqliteKeyValueStore.Open(path);
                            model = Restarted(model);
                            break;
                        default:
                            Apply(step, save, touched);
                            Apply(step, model, touched);
                            break;
                    }

                    AssertSameReads(model, save, touched);
                }

                // Whatever was committed last is what the next start finds.
                save.Commit();
                // Restarted copies only committed entries, so the model has to commit too or its
                // last steps would be missing from the comparison.
                model.Commit();
                save.Dispose();
                save = SqliteKeyValueStore.Open(path);
                AssertSameReads(Restarted(model), save, touched);
            }
            finally
            {
                // Closes whichever store is current. If Open threw, save still names the store
                // disposed just before, which then gets a second Dispose.
                save.Dispose();
            }
        }, iter: 80, print: steps => string.Join("; ", steps.Select(s => Shown(s))));

        // Checked once, after all the samples have run against the same sink.
        Assert.Empty(_log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Saved_game_values_load_back_after_the_program_restarts()
    {
        // The tick range stops at DateTime.MaxValue.Ticks because the DateTime constructor throws
        // beyond it.
        var values = Gen.Select(Gen.Int, AnyFloat, Gen.Long[0, DateTime.MaxValue.Ticks], Gen.Int.Array[0, 10], AnyText.Short.List[0, 5]);
        values.Sample((number, money, ticks, regions, tutorials) =>
        {
            using var folder = new TempFolder();
            var path = folder.File("save.db");
            var when = new DateTime(ticks, DateTimeKind.Local);
            // Distinct comes first because ToDictionary throws on a repeated key. Dividing by 3
            // makes most levels differ from their region, for example 7 gives 2, so swapped keys
            // and values would show.
            var levels = regions.Distinct().ToDictionary(r => r, r => r / 3);
            // The test itself calls no Commit, so the values must have reached the file by the
            // time this block has disposed the store.
            using (var save = SqliteKeyValueStore.Open(path))
            {
                Install(save);
                SaveManager.SaveNativeInt("SessionIndex", number);
                SaveManager.Save("Money", money);
                SaveManager.SaveDateText("PreviousSessionDayTime", when);
                SaveManager.Save("TradeRegions", regions.ToList());
                SaveManager.Save("CompletedTutorial", tutorials);
                SaveManager.Save("Levels", levels);
                SaveManager.Save("IncomeBoosterEndTime", when);
            }

            using (var save = SqliteKeyValueStore.Open(path))
            {
                Install(save);
                // The fallback differs from the saved number in its lowest bit, 6 against 7, so a
                // missing value cannot pass as a loaded one.
                Assert.Equal(number, SaveManager.LoadNativeInt("SessionIndex", number ^ 1));
                var moneyBack = SaveManager.Load<float>("Money");
                Assert.True(float.IsNaN(money) ? float.IsNaN(moneyBack) : BitConverter.SingleToInt32Bits(money) == BitConverter.SingleToInt32Bits(moneyBack));
                // The date text keeps whole seconds only: 25,000,000 ticks, or 2.5 seconds, must
                // come back as 20,000,000.
                Assert.Equal(ticks - (ticks % TimeSpan.TicksPerSecond), SaveManager.LoadDateText("PreviousSessionDayTime", DateTime.MinValue).Ticks);
                Assert.Equal(regions, SaveManager.Load<List<int>>("TradeRegions"));
                Assert.Equal(tutorials, SaveManager.Load<List<string>>("CompletedTutorial"));
                Assert.Equal(levels, SaveManager.Load<Dictionary<int, int>>("Levels"));
                // Unlike the date text above, a DateTime saved this way must keep its exact ticks
                // and its Local kind.
                var whenBack = SaveManager.Load<DateTime>("IncomeBoosterEndTime");
                Assert.Equal((when.Ticks, DateTimeKind.Local), (whenBack.Ticks, whenBack.Kind));
                Assert.DoesNotContain(save.Keys(), k => k.EndsWith(SaveManager.UnreadableSuffix, StringComparison.Ordinal));
            }

            // Platform is static, so samples run on one thread and each removes its store, by now
            // disposed, before the next installs another.
            Platform.Uninstall();
        }, iter: 40, threads: 1);
    }

    /// <summary>
    /// Clock, random seed and device are the same on each call, so only the store differs between
    /// the saving and the loading run.
    /// </summary>
    private static void Install(IKeyValueStore store) =>
        Platform.Install(new ManualClock(new DateTime(2024, 3, 5, 12, 0, 0, DateTimeKind.Local)), new SeededRandom(1), store, new FixedDeviceInfo(8192));

    /// <summary>
    /// Plays a program restart for the model by copying the committed entries alone into a new
    /// store. The stored kind picks the cast, which must match the boxed type exactly; whatever is
    /// neither integer nor float is taken as text.
    /// </summary>
    private static InMemoryKeyValueStore Restarted(InMemoryKeyValueStore before)
    {
        var after = new InMemoryKeyValueStore();
        foreach (var (key, (kind, value)) in before.Committed)
        {
            switch (kind)
            {
                case StoreValueKind.Integer:
                    after.SetInt(key, (int)value);
                    break;
                case StoreValueKind.Float:
                    after.SetFloat(key, (float)value);
                    break;
                default:
                    after.SetString(key, (string)value);
                    break;
            }
        }

        // Without this the copies would be pending, and a second Reopen straight after the first
        // would find an empty model.
        after.Commit();
        return after;
    }

    /// <summary>
    /// Takes one step on either store. Reopen has no case because the caller must replace the store
    /// itself. DeleteAll leaves touched alone, so the wiped keys are still checked for reading as
    /// absent.
    /// </summary>
    private static void Apply(Step step, IKeyValueStore store, HashSet<string> touched)
    {
        switch (step)
        {
            case Step.SetInt s:
                touched.Add(s.Key);
                store.SetInt(s.Key, s.Value);
                break;
            case Step.SetFloat s:
                touched.Add(s.Key);
                store.SetFloat(s.Key, s.Value);
                break;
            case Step.SetText s:
                touched.Add(s.Key);
                store.SetString(s.Key, s.Value);
                break;
            case Step.Delete d:
                touched.Add(d.Key);
                store.DeleteKey(d.Key);
                break;
            case Step.DeleteAll:
                store.DeleteAll();
                break;
            case Step.Commit:
                store.Commit();
                break;
        }
    }

    /// <summary>
    /// Compares the key lists, order included, then reads each key through all the getters whatever
    /// its kind. That way an integer read as text, or text read as a float, must also give the same
    /// answer in both stores.
    /// </summary>
    private static void AssertSameReads(IKeyValueStore model, IKeyValueStore save, IEnumerable<string> keys)
    {
        var (modelKeys, saveKeys) = (model.Keys(), save.Keys());
        Assert.True(
            modelKeys.SequenceEqual(saveKeys),
            $"keys {string.Join(", ", modelKeys.Select(Shown))} were read as {string.Join(", ", saveKeys.Select(Shown))}");
        foreach (var key in keys)
        {
            Assert.Equal(model.HasKey(key), save.HasKey(key));
            Assert.Equal(model.KindOf(key), save.KindOf(key));
            Assert.Equal(model.GetInt(key, -7), save.GetInt(key, -7));
            Assert.Equal(model.GetString(key, "default"), save.GetString(key, "default"));
            var (expected, actual) = (model.GetFloat(key, 0.5f), save.GetFloat(key, 0.5f));
            // Bits, so that a negative zero turning positive on disk is caught; any NaN stands for NaN.
            Assert.True(
                float.IsNaN(expected) ? float.IsNaN(actual) : BitConverter.SingleToInt32Bits(expected) == BitConverter.SingleToInt32Bits(actual),
                $"{Shown(key)}: {expected:R} was read as {actual:R}");
        }
    }

    /// <summary>
    /// Prints steps for a failing sample. Floats use the round-trip format so that the failure can
    /// be repeated exactly; steps without data print their type name.
    /// </summary>
    private static string Shown(Step step) => step switch
    {
        Step.SetInt s => $"SetInt({Shown(s.Key)}, {s.Value})",
        Step.SetFloat s => $"SetFloat({Shown(s.Key)}, {s.Value:R})",
        Step.SetText s => $"SetText({Shown(s.Key)}, {Shown(s.Value)})",
        Step.Delete d => $"Delete({Shown(d.Key)})",
        _ => step.GetType().Name,
    };

    // Long keys and values would bury the failing steps; their length and start say enough.
    private static string Shown(string text)
    {
        var start = text.Length <= 24 ? text : text[..12];
        var escaped = string.Concat(start.Select(c => c < ' ' || c > '~' ? $"\\u{(int)c:x4}" : c.ToString()));
        return text.Length <= 24 ? $"\"{escaped}\"" : $"\"{escaped}...\" ({text.Length} chars)";
    }
}
