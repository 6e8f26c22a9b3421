using Orbis.Engine.Core;
using Orbis.Game.Core;

namespace Orbis.Game.Services;

/// <summary>The game's one buzz (a plane crash, a battle on the map): once, and only with the vibration option on.</summary>
public static class VibrationService
{
    public static void VibrateOnce()
    {
        if (CommonData.VibrationsOn && Platform.IsInstalled)
        {
            Platform.Vibration.Vibrate();
        }
    }
}
