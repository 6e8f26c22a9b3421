using System.Numerics;
using Orbis.Engine.Scenes;

namespace Orbis.Game.Core;

/// <summary>Reuse-or-create for pooled scene objects such as bullets and effects.</summary>
public static class PoolUtility
{
    /// <summary>
    /// The first pooled object that matches, moved to the position and made active; otherwise whatever the
    /// create callback makes there. The pool itself is never added to here.
    /// </summary>
    public static T GetPoolObject<T>(List<T> pool, Predicate<T> match, Vector3 pos, CreatePoolObjectDelegate<T> create)
        where T : Component
    {
        if (pool.Count > 0)
        {
            var found = pool.Find(match);
            if (found != null)
            {
                found.Node.Position = pos;
                found.Node.SetActive(true);
                return found;
            }
        }

        return create(pos);
    }
}
