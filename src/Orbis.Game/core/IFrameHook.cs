namespace Orbis.Game.Core;

/// <summary>A helper that a host hooks into every frame, just before and just after the game's step.</summary>
public interface IFrameHook
{
    void BeforeStep(GameHost host);

    void AfterStep(GameHost host);
}
