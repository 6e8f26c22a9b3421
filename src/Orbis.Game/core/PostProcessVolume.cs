using Orbis.Engine.Scenes;

namespace Orbis.Game.Core;

/// <summary>The scene's post-processing switch: the desktop reads <see cref="Profile"/> when it draws.</summary>
public sealed class PostProcessVolume : Component
{
    public PostProcessProfile? Profile;
}
