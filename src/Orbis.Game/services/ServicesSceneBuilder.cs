using Orbis.Engine.Scenes;
using Orbis.Game.Core;

namespace Orbis.Game.Services;

/// <summary>
/// Adds the sound service (run-long: a copy made by a later scene removes itself, so the run's instance is wired)
/// and the scene's notification service. It goes first in a scene, so every button made after it finds the sound.
/// </summary>
public static class ServicesSceneBuilder
{
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.CreateNode(nameof(SoundController)).AddComponent<SoundController>();
        if (SoundController.Instance is { } sound)
        {
            sound.soundConfig ??= GameBootstrap.Content?.Sound ?? new SoundConfig();
        }

        scene.CreateNode(nameof(NotificationManager)).AddComponent<NotificationManager>();
    }
}
