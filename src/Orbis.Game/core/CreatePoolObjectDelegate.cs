using System.Numerics;
using Orbis.Engine.Scenes;

namespace Orbis.Game.Core;

/// <summary>Makes a new pooled object placed at the world position (and adds it to its pool when it should be reused).</summary>
public delegate T CreatePoolObjectDelegate<T>(Vector3 pos)
    where T : Component;
