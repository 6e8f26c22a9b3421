namespace Orbis.Game.Core;

/// <summary>The scene's controllers, sorted once; <see cref="Get{T}"/> returns the first of a type.</summary>
public sealed class ControllerStorage
{
    private readonly IController[] controllers;

    /// <summary>Sorts the packed controllers with their own comparison and keeps them.</summary>
    public ControllerStorage(IEnumerable<IController> packed)
    {
        controllers = packed.ToArray();
        Array.Sort(controllers, (a, b) => a.CompareTo(b));
    }

    public IReadOnlyList<IController> Controllers => controllers;

    /// <summary>The first registered controller that is a T (or derives from it), or null.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (var controller in controllers)
        {
            if (controller is T wanted)
            {
                return wanted;
            }
        }

        return null;
    }
}
