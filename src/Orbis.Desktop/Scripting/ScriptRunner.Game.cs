using System.Numerics;
using Orbis.Engine.Input;
using Orbis.Game.Camera;
using Orbis.Game.UI.Framework;
using Orbis.Game.World;

namespace Orbis.Desktop.Scripting;

/// <summary>The commands that reach into the game: clicks on widgets, taps on balls, the current screen.</summary>
internal sealed partial class ScriptRunner
{
    /// <summary>Frames a tap waits at most for its ball to stand still on screen.</summary>
    private const int SettleFrames = 180;

    /// <summary>Window pixels a ball may move in a frame and still count as standing still.</summary>
    private const float SettleDistance = 0.5f;

    private IEnumerable<object?> Click(string path)
    {
        var lookup = new WidgetLookup(Scenes);
        var node = lookup.Find(path) ?? throw new ScriptFailure("no widget has that path");
        if (!lookup.IsVisible(node))
        {
            throw new ScriptFailure($"{path} is hidden");
        }

        if (!lookup.IsInteractable(node))
        {
            throw new ScriptFailure($"{path} is not interactable");
        }

        var at = WidgetLookup.CentreOf(node);
        var top = lookup.TopAt(at);
        if (!WidgetLookup.IsSelfOrBelow(top, node))
        {
            throw new ScriptFailure($"{path} is covered by {(top == null ? "nothing that takes the pointer" : WidgetLookup.PathOf(top))}");
        }

        Input.PointerMove(PointerEventData.MouseId, at);
        Input.PointerDown(PointerEventData.MouseId, at);
        yield return null;
        Input.PointerUp(PointerEventData.MouseId, at);
    }

    /// <summary>A click on a country's ball through the map's own picking; an off-screen ball is brought into view first.</summary>
    private IEnumerable<object?> Tap(string countryName, string roleName)
    {
        var scene = Scenes[0];
        var world = scene.FindComponent<VisualCountryController>() ?? throw new ScriptFailure("this scene has no countries");
        var country = world.Countries.FirstOrDefault(c => string.Equals(c.LocalCountryData.Name, countryName, StringComparison.OrdinalIgnoreCase))
            ?? throw new ScriptFailure($"no country is named '{countryName}'");
        if (!Enum.TryParse<CountryBallType>(roleName, ignoreCase: true, out var role) || !Enum.IsDefined(role) || roleName.All(char.IsAsciiDigit))
        {
            throw new ScriptFailure($"no ball role is named '{roleName}' (the roles are: {string.Join(", ", Enum.GetNames<CountryBallType>())})");
        }

        var ball = country.GetBall(role) ?? throw new ScriptFailure($"{country.LocalCountryData.Name} has no {role} ball");
        var touch = scene.FindComponent<WorldTouch>() ?? throw new ScriptFailure("this scene takes no taps on the map");
        var at = TapPoint(touch, ball);
        if (at == null)
        {
            var camera = CameraService.Instance ?? throw new ScriptFailure($"the {role} ball of {country.LocalCountryData.Name} is off screen and there is no camera to move");
            camera.MoveTo(ball.BodyTran, null, animate: false);

            // The camera keeps itself inside the map at the end of the frame; aim after that.
            yield return null;
            at = TapPoint(touch, ball) ?? throw new ScriptFailure(WhyNotTappable(touch, ball, country.LocalCountryData.Name, role));
        }

        // While the camera still glides (a mode change, a zoom), the ball slides under the pointer between press
        // and release; a player waits for the view to settle, and so does the script, for at most a few seconds.
        for (var frame = 0; frame < SettleFrames; frame++)
        {
            yield return null;
            var now = TapPoint(touch, ball);
            if (now is { } still && Vector2.Distance(still, at.Value) <= SettleDistance)
            {
                break;
            }

            at = now ?? at;
        }

        Input.PointerMove(PointerEventData.MouseId, at.Value);
        Input.PointerDown(PointerEventData.MouseId, at.Value);
        yield return null;
        Input.PointerUp(PointerEventData.MouseId, at.Value);

        // The map sees the release during this frame's update; the next command comes after it.
        yield return null;
    }

    /// <summary>How long tap-plane waits for a plane by default: longer than the wait between two flights.</summary>
    private const float DefaultPlaneWaitSeconds = 120f;

    /// <summary>
    /// Waits for the reward plane to be in the air, on screen and clear of every widget, then clicks it through the
    /// map's own picking, as a player would.
    /// </summary>
    private IEnumerable<object?> TapPlane(float seconds)
    {
        var scene = Scenes[0];
        var touch = scene.FindComponent<WorldTouch>() ?? throw new ScriptFailure("this scene takes no taps on the map");
        var until = Orbis.Engine.Core.Platform.Clock.RealSeconds + seconds;
        Vector2? at = null;
        while (at == null)
        {
            var planes = Orbis.Game.Economy.AircraftService.Instance ?? throw new ScriptFailure("this scene has no reward planes");
            at = PlanePoint(touch, planes);
            if (at != null)
            {
                break;
            }

            if (Orbis.Engine.Core.Platform.Clock.RealSeconds >= until)
            {
                throw new ScriptFailure(planes.IsFlying
                    ? $"the plane flew for {seconds:0.#} s without coming clear on screen"
                    : $"no plane came within {seconds:0.#} s");
            }

            yield return null;
        }

        Input.PointerMove(PointerEventData.MouseId, at.Value);
        Input.PointerDown(PointerEventData.MouseId, at.Value);
        yield return null;
        Input.PointerUp(PointerEventData.MouseId, at.Value);
        yield return null;
        if (Orbis.Game.Economy.AircraftService.Instance?.CurrentAircraft is not { _isInteracted: true })
        {
            throw new ScriptFailure("the tap did not reach the plane");
        }
    }

    /// <summary>Where a tap would hit the flying plane: on the window, not under a widget, nothing in front of it.</summary>
    private Vector2? PlanePoint(WorldTouch touch, Orbis.Game.Economy.AircraftService planes)
    {
        if (!planes.IsFlying || planes.CurrentAircraft is not { _isInteracted: false } || planes._camera is not { } eye
            || planes.GetAircraftRoot() is not { } root)
        {
            return null;
        }

        var size = Input.ScreenSize;
        var p = eye.WorldToScreenPoint(root.Node.Position, size);
        if (p.Z <= eye.Near || p.X < 0f || p.Y < 0f || p.X >= size.X || p.Y >= size.Y)
        {
            return null;
        }

        var at = new Vector2(p.X, p.Y);
        return !Input.IsOverUi(at) && ReferenceEquals(touch.TappableAt(at), root) ? at : null;
    }

    /// <summary>Where a tap would select this very ball: on screen, not under a widget, not behind another ball (its centre, else a visible part).</summary>
    private Vector2? TapPoint(WorldTouch touch, CountryBall ball)
    {
        // The centre when it is clear, else the first visible part of the ball, as a player would click it.
        return touch.PickablePoint(ball, at => !Input.IsOverUi(at));
    }

    private string WhyNotTappable(WorldTouch touch, CountryBall ball, string country, CountryBallType role)
    {
        var what = $"the {role} ball of {country}";
        if (touch.ScreenPointOf(ball) is not { } at)
        {
            return ball.BodyTran is { ActiveInHierarchy: true } ? $"{what} is not on screen, even with the camera over it" : $"{what} is hidden";
        }

        if (Input.WidgetAt(at) is { } widget)
        {
            return $"{what} is under the widget {WidgetLookup.PathOf(widget)}";
        }

        return touch.BallAt(at) is { } other
            ? $"{what} is behind the {other.CountryBallType} ball of {other.Country?.LocalCountryData.Name}"
            : $"{what} cannot be hit by a tap";
    }

    private static void ExpectScreen(string type)
    {
        var current = GuiController.Instance?.CurrentScreen;
        if (current == null)
        {
            throw new ScriptFailure("no screen is shown");
        }

        var name = current.GetType().Name;
        if (!current.IsShow)
        {
            throw new ScriptFailure($"no screen is shown (the last one, {name}, is hidden)");
        }

        if (name != type)
        {
            throw new ScriptFailure($"the current screen is {name}");
        }
    }

    /// <summary>Shows a screen of the current scene as the game would, for a look at one the game opens rarely.</summary>
    private static void ShowScreen(string type)
    {
        var gui = GuiController.Instance ?? throw new ScriptFailure("no screen manager is running");
        var screen = gui.screens.FirstOrDefault(s => s.GetType().Name == type)
            ?? throw new ScriptFailure($"this scene has no screen {type} (it has: {string.Join(", ", gui.screens.Select(s => s.GetType().Name).Order(StringComparer.Ordinal))})");
        gui.Show(screen);
    }
}
