using Orbis.Engine.Input;
using Orbis.Engine.Scenes;

namespace Orbis.Game.Battle;

/// <summary>
/// Put on a screen's touch area over the battlefield: the area takes the wheel from the world, so it hands each
/// notch on to the battle camera's zoom.
/// </summary>
public sealed class BattleCameraWheel : Component, IScrollHandler
{
    private BattleCameraController? cameras;

    public void OnScroll(PointerEventData eventData, float wheelDelta)
    {
        cameras ??= Scene.FindComponent<BattleCameraController>();
        cameras?.Zoom(wheelDelta);
        eventData.Used = true;
    }
}
