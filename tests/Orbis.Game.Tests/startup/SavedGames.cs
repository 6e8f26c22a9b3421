using Orbis.Engine.Ports;
using Orbis.Engine.Storage;
using Orbis.Game.World;

namespace Orbis.Game.Tests.Startup;

/// <summary>
/// Stores as earlier sessions leave them. The saved world with France as the base country is made once by
/// a real session and copied into a fresh store for every test.
/// </summary>
internal static class SavedGames
{
    public const string Home = "France";

    private static readonly object Gate = new();
    private static Dictionary<string, (StoreValueKind Kind, object Value)>? franceWorld;

    /// <summary>Consent given and France chosen as the base country; the colour choice as asked (none: not made).</summary>
    public static InMemoryKeyValueStore WithHome(bool? customColour = null, bool consent = true)
    {
        var store = Copy(FranceWorld());
        store.SetString("GdprWasAccepted", consent ? "true" : "false");
        if (customColour is { } chosen)
        {
            store.SetString("UseCustomCountryColor", chosen ? "true" : "false");
            store.SetString("CustomCountryColorIndex", "2");
        }

        store.Commit();
        return store;
    }

    /// <summary>A returning player who has finished every lesson, so no tutorial moves the camera.</summary>
    public static InMemoryKeyValueStore TutorialDone(InMemoryKeyValueStore store)
    {
        var steps = typeof(Orbis.Game.UI.Elements.TutorContainer)
            .GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!);
        store.SetString("CompletedTutorial", Orbis.Game.Core.JsonForm.Serialize(steps.ToList()));
        store.Commit();
        return store;
    }

    /// <summary>Only the consent: no world is saved yet.</summary>
    public static InMemoryKeyValueStore ConsentOnly()
    {
        var store = new InMemoryKeyValueStore();
        store.SetString("GdprWasAccepted", "true");
        store.Commit();
        return store;
    }

    private static Dictionary<string, (StoreValueKind Kind, object Value)> FranceWorld()
    {
        lock (Gate)
        {
            if (franceWorld == null)
            {
                using var host = new TestHost().StartLoaded();
                Assert.True(host.Find<VisualCountryController>().DebugSelectBaseCountry(Home));
                host.Store.Commit();
                franceWorld = host.Store.Committed.ToDictionary(p => p.Key, p => p.Value);
            }

            return franceWorld;
        }
    }

    private static InMemoryKeyValueStore Copy(Dictionary<string, (StoreValueKind Kind, object Value)> values)
    {
        var store = new InMemoryKeyValueStore();
        foreach (var (key, (kind, value)) in values)
        {
            switch (kind)
            {
                case StoreValueKind.Integer:
                    store.SetInt(key, Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture));
                    break;
                case StoreValueKind.Float:
                    store.SetFloat(key, Convert.ToSingle(value, System.Globalization.CultureInfo.InvariantCulture));
                    break;
                default:
                    store.SetString(key, (string)value);
                    break;
            }
        }

        store.Commit();
        return store;
    }
}
