using Orbis.Engine.Scenes;

namespace Orbis.Game.Core;

/// <summary>
/// The one-instance rule of a scene service: the first component made becomes <see cref="Instance"/>;
/// a later copy removes its whole scene object at once.
/// </summary>
public abstract class SceneSingleton<T> : Component
    where T : SceneSingleton<T>
{
    private static T? m_instance;

    static SceneSingleton() => StaticReset.Register(() => m_instance = null);

    public static T? Instance => m_instance;

    public static bool HasInstance => m_instance != null && !m_instance.Node.IsDestroyed;

    public override void OnCreate()
    {
        if (HasInstance)
        {
            Node.Destroy();
            return;
        }

        m_instance = (T)this;
        Init();
    }

    /// <summary>Set-up of the derived service, run once when it becomes the instance.</summary>
    public virtual void Init()
    {
    }

    /// <summary>Forgets the instance. Only the instance itself may clear it, so a removed copy cannot.</summary>
    public void ReleaseInstance()
    {
        if (!ReferenceEquals(m_instance, this))
        {
            return;
        }

        OnReleaseInstance();
        m_instance = null;
    }

    protected virtual void OnReleaseInstance()
    {
    }

    public override void OnDestroy() => ReleaseInstance();

    public override void OnApplicationQuit() => ReleaseInstance();
}
