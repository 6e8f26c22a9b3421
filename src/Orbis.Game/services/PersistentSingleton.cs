using Orbis.Engine;
using Orbis.Game.Core;

namespace Orbis.Game.Services;

/// <summary>
/// A scene singleton that lives for the whole run: the first copy moves its node out of the scene so loads
/// do not destroy it, and the copies later scenes make remove themselves at once.
/// </summary>
public abstract class PersistentSingleton<T> : SceneSingleton<T>
    where T : PersistentSingleton<T>
{
    public override void Init()
    {
        if (EngineLoop.HasCurrent)
        {
            EngineLoop.Current.Scenes.KeepAcrossLoads(Node);
        }

        InitPersistent();
    }

    /// <summary>Set-up of the derived service, run once when it becomes the instance.</summary>
    protected virtual void InitPersistent()
    {
    }
}
