using System.Collections;
using System.Reflection;
using Orbis.Engine.Scenes;
using Orbis.Game.Core;
using Orbis.Game.UI.Framework;
using Orbis.Game.UI.Screens;

namespace Orbis.Game.Tests.Wiring;

public class SceneWiringTests
{
    /// <summary>
    /// Fields outside the interface that the world map leaves empty today, each with why; the owner of the field
    /// removes its line when the builder sets it (or marks it optional when it truly is).
    /// </summary>
    private static readonly Dictionary<string, string> KnownGaps = new()
    {
    };

    /// <summary>
    /// Every public reference field (and settable property) of the game's components, on every node of the world
    /// map (inactive ones and the services that outlive scenes too), holds a value once the scene has started,
    /// unless it is marked optional. A field a builder forgets otherwise turns the click that needs it into nothing.
    /// </summary>
    [Fact]
    public void Every_reference_field_of_the_world_map_is_wired()
    {
        using var host = new TestHost();
        host.Start();

        var unset = UnsetFields(host.Loop.Scenes.FindComponents<Component>(includeInactive: true)).Except(KnownGaps.Keys).ToList();

        Assert.True(unset.Count == 0, "Unset fields:\n" + string.Join("\n", unset));
    }

    [Fact]
    public void A_known_gap_that_is_wired_now_leaves_the_table()
    {
        using var host = new TestHost();
        host.Start();

        var unset = UnsetFields(host.Loop.Scenes.FindComponents<Component>(includeInactive: true));

        Assert.Empty(KnownGaps.Keys.Except(unset));
    }

    [Fact]
    public void A_screen_whose_builder_left_a_widget_empty_refuses_to_be_wired_and_names_it()
    {
        using var host = new TestHost();
        host.Loop.Scenes.Register("Unwired", scene =>
        {
            GameSceneBuilder.Build(scene);
            scene.FindComponents<FactoryScreen>(includeInactive: true).Single().nextButton = null!;
        });

        host.Start("Unwired");

        // The engine reports a failed start with the node and keeps running; the start-up stops at the screen.
        Assert.Contains(host.Logs.Messages(Orbis.Engine.Core.LogLevel.Error),
            m => m.EndsWith("Start failed: InvalidOperationException: Not set by the builder: FactoryScreen.nextButton", StringComparison.Ordinal));
    }

    public static TheoryData<string, string> Unwired => new()
    {
        { "counters bar", "Not set by the builder: IncomeContainer.softCounter" },
        { "flying coins", "Not set by the builder: FlyUIContainer.currency" },
        { "back key", "Not set by the builder: BackKeyListener.gui" },
        { "consent screen", "Not set by the builder: GDPRScreen.acceptBtn" },
        { "country list", "Not set by the builder: CountriesScreen.closeButton" },
    };

    [Theory]
    [MemberData(nameof(Unwired))]
    public void A_piece_of_the_interface_left_unwired_stops_the_start_and_names_the_field(string piece, string failure)
    {
        using var host = new TestHost();
        host.Loop.Scenes.Register("Unwired", scene =>
        {
            GameSceneBuilder.Build(scene);
            Unwire(scene, piece);
        });

        host.Start("Unwired");

        Assert.Contains(host.Logs.Messages(Orbis.Engine.Core.LogLevel.Error), m => m.EndsWith("InvalidOperationException: " + failure, StringComparison.Ordinal));
    }

    private static void Unwire(Scene scene, string piece)
    {
        T One<T>() where T : Component => scene.FindComponents<T>(includeInactive: true).Single();
        switch (piece)
        {
            case "counters bar": One<Orbis.Game.UI.Elements.IncomeContainer>().softCounter = null!; break;
            case "flying coins": One<Orbis.Game.UI.Elements.FlyUIContainer>().currency = null; break;
            case "back key": One<BackKeyListener>().gui = null!; break;
            case "consent screen": One<GDPRScreen>().acceptBtn = null!; break;
            case "country list": One<CountriesScreen>().closeButton = null!; break;
            default: throw new ArgumentOutOfRangeException(nameof(piece), piece, "no such piece");
        }
    }

    /// <summary>The unset fields as "Type.field", each named once however many components share it.</summary>
    internal static List<string> UnsetFields(IEnumerable<Component> components)
    {
        var unset = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var component in components)
        {
            foreach (var member in WiredMembers(component.GetType()))
            {
                var value = member is FieldInfo field ? field.GetValue(component) : ((PropertyInfo)member).GetValue(component);
                if (value == null || (value is IList list && list.Cast<object?>().Any(e => e == null)))
                {
                    unset.Add(member.DeclaringType!.Name + "." + member.Name);
                }
            }
        }

        return unset.ToList();
    }

    // The game's own members only: the engine's components are wired by the engine and checked by its tests.
    private static IEnumerable<MemberInfo> WiredMembers(Type type)
    {
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly;
        var game = typeof(GameController).Assembly;
        for (var t = type; t != null && t.Assembly == game; t = t.BaseType)
        {
            foreach (var field in t.GetFields(Declared).Where(f => IsWiring(f.FieldType) && f.GetCustomAttribute<OptionalWiringAttribute>() == null))
            {
                yield return field;
            }

            // A reference a builder sets through a property (GameScreen.Links) is wiring as much as a field.
            foreach (var property in t.GetProperties(Declared).Where(p => p.SetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0
                && IsWiring(p.PropertyType) && p.GetCustomAttribute<OptionalWiringAttribute>() == null))
            {
                yield return property;
            }
        }
    }

    private static bool IsWiring(Type type) => !type.IsValueType && type != typeof(string);
}
