using Orbis.Engine.Core;
using Orbis.Engine.Scenes;

namespace Orbis.Game.Core;

/// <summary>Sets the application's frame-rate target when the scene starts.</summary>
public sealed class NativeTools : Component
{
    public const int TargetFrameRate = 60;

    public override void Start() => Platform.TargetFrameRate = TargetFrameRate;
}
