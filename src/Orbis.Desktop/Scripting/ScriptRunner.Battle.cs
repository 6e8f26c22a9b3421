using System.Globalization;
using System.Numerics;
using Orbis.Engine.Input;
using Orbis.Game.Battle;
using Orbis.Game.Camera;
using Orbis.Game.UI.Screens;
using EngineCamera = Orbis.Engine.Rendering.Camera;

namespace Orbis.Desktop.Scripting;

/// <summary>
/// The commands for the battlefield and for scenes: a press or a drag at points on the ground, seen through the
/// battle camera and fed to the pointer as the mouse would be, and the scene to load or to expect.
/// </summary>
internal sealed partial class ScriptRunner
{
    /// <summary>A press and release at a ground point (y = 0) of the battlefield.</summary>
    private IEnumerable<object?> TapWorld(float x, float z)
    {
        var at = GroundPoint(x, z);
        Input.PointerMove(PointerEventData.MouseId, at);
        Input.PointerDown(PointerEventData.MouseId, at);
        yield return null;
        Input.PointerUp(PointerEventData.MouseId, at);
        yield return null;
    }

    /// <summary>
    /// Fires a loaded rocket at a ground point as a player does: a press of the battle screen's field where the
    /// point shows. Refused before the fight, with nothing loaded, or where the press would not reach the field.
    /// </summary>
    private IEnumerable<object?> RocketWorld(float x, float z)
    {
        var battle = Scenes[0].FindComponent<BattleController>() ?? throw new ScriptFailure("the battle scene is not loaded");
        if (!battle.InBattle || battle.BattleFinished)
        {
            throw new ScriptFailure(battle.BattleFinished ? "the battle is over" : "the fight has not started (press the attack button first)");
        }

        if (battle.gui?.CurrentScreen is not BattleScreen screen || !screen.IsShow)
        {
            throw new ScriptFailure("the battle screen is not shown");
        }

        var loaded = battle.CurrentLoadedRocketsInBattle;
        if (loaded <= 0)
        {
            throw new ScriptFailure($"no rocket is loaded (one loads every {BattleController.RocketRechargingDuration} s once the fight starts, up to {BattleController.MaxRocketsInBattle}; {battle.TotalAvailableRockets} owned)");
        }

        var at = GroundPoint(x, z);
        var widget = Input.WidgetAt(at);
        if (!ReferenceEquals(widget, screen.rocketAttackPointer.Node))
        {
            throw new ScriptFailure($"the ground point is under {(widget == null ? "no widget of the battle screen" : WidgetLookup.PathOf(widget))}");
        }

        Input.PointerMove(PointerEventData.MouseId, at);
        Input.PointerDown(PointerEventData.MouseId, at);
        yield return null;
        Input.PointerUp(PointerEventData.MouseId, at);
        yield return null;
        if (battle.CurrentLoadedRocketsInBattle >= loaded)
        {
            throw new ScriptFailure("no rocket left: the point is off the battlefield, or the last rocket is still in the air");
        }
    }

    /// <summary>A press at one ground point, the pointer drawn to another over the seconds, and the release there.</summary>
    private IEnumerable<object?> DragWorld(float x1, float z1, float x2, float z2, float seconds)
    {
        var from = GroundPoint(x1, z1);
        var to = GroundPoint(x2, z2);
        foreach (var step in Drag(from, to, seconds))
        {
            yield return step;
        }

        // The field sees the release in this frame's update, and the squad settles into its cell a little later.
        yield return null;
    }

    /// <summary>
    /// Debug: sets off a battle effect without the fight: an explosion, a hit or smoke at the ground point; the unit
    /// or red building nearest the point vanishing into its pieces (nothing else of the game happens to it); the
    /// victory's fireworks; every effect out; or the camera moved to look at the point.
    /// </summary>
    private void Effect(ScriptCommand c)
    {
        var effects = Scenes[0].FindComponent<Orbis.Game.Visuals.Effects.BattleEffects>()
            ?? throw new ScriptFailure("this scene has no battle effects");
        var at = c.Args.Count == 3 ? new Vector3(Script.ParseNumber(c.Args[1]), 0f, Script.ParseNumber(c.Args[2])) : Vector3.Zero;
        switch (c.Args[0])
        {
            case "explosion":
                effects.PlayExplosion(at + Orbis.Game.Battle.BattleController.ExplosionEffectOffset);
                break;
            case "hit":
                effects.PlayHit(at + new Vector3(0f, 0.15f, 0f));
                break;
            case "smoke":
                effects.PlaySmoke(at + new Vector3(0f, 0.3f, 0f));
                break;
            case "unit":
                var armies = Scenes[0].FindComponent<ArmiesController>() ?? throw new ScriptFailure("this scene has no armies");
                var unit = Enum.GetValues<BattleSideType>().SelectMany(armies.ActiveUnits)
                    .Where(u => u.Node.ActiveInHierarchy && !u.IsTowerShooter)
                    .MinBy(u => Vector3.Distance(u.Node.Position with { Y = 0f }, at))
                    ?? throw new ScriptFailure("no unit stands on the field");
                unit.Node.SetActive(false);
                effects.PlayUnitDeath(unit);
                break;
            case "building":
                var building = Scenes[0].FindComponents<BattleBuilding>().Where(b => b.Node.ActiveInHierarchy)
                    .MinBy(b => Vector3.Distance(b.Node.Position, at))
                    ?? throw new ScriptFailure("no building stands on the field");
                building.Node.SetActive(false);
                effects.PlayBuildingDestroy(building);
                break;
            case "win":
                effects.PlayWin();
                break;
            case "view":
                // The camera slides, keeping its angle and distance, until it looks at the point (before the fight it stays on the player's side).
                var eye = (Scenes[0].FindComponent<BattleCameraController>()?.camera ?? throw new ScriptFailure("this scene has no battle camera")).Node;
                var forward = eye.Forward;
                var looked = MathF.Abs(forward.Y) > 1e-4f ? eye.Position - (forward * (eye.Position.Y / forward.Y)) : eye.Position;
                eye.Position += at - (looked with { Y = 0f });
                break;
            default:
                effects.Stop();
                break;
        }
    }

    private IEnumerable<object?> OpenScene(string name)
    {
        var scenes = _scenes ?? throw new ScriptFailure("no scene is loaded yet");
        if (!scenes.IsRegistered(name))
        {
            throw new ScriptFailure($"no scene is named '{name}' (the scenes are: {string.Join(", ", Enum.GetNames<Orbis.Game.Core.SceneType>())})");
        }

        scenes.Load(name);

        // The load happens at the frame's end and the scene starts in the next one.
        yield return null;
        yield return null;
    }

    private void ExpectScene(string name)
    {
        var current = _scenes?.Current?.Name ?? throw new ScriptFailure("no scene is loaded yet");
        if (current != name)
        {
            throw new ScriptFailure($"the current scene is {current}");
        }
    }

    /// <summary>Where a ground point shows in the window, refused when it is off screen or under a button.</summary>
    private Vector2 GroundPoint(float x, float z)
    {
        var scene = Scenes[0];
        var camera = scene.FindComponent<BattleCameraController>()?.camera ?? EngineCamera.FindMain(_scenes!)
            ?? throw new ScriptFailure("this scene has no camera to see the ground through");
        var size = Input.ScreenSize;
        var world = new Vector3(x, 0f, z);
        var p = camera.WorldToScreenPoint(world, size);
        var where = string.Create(CultureInfo.InvariantCulture, $"({x}, 0, {z})");
        if (p.Z <= camera.Near || p.X < 0f || p.Y < 0f || p.X >= size.X || p.Y >= size.Y)
        {
            throw new ScriptFailure($"the ground point {where} is not on screen");
        }

        var at = new Vector2(p.X, p.Y);
        if (Input.WidgetAt(at) is { } widget && widget.GetComponentInParent<PointerButton>() != null)
        {
            throw new ScriptFailure($"the ground point {where} is under the button {WidgetLookup.PathOf(widget)}");
        }

        return at;
    }
}
