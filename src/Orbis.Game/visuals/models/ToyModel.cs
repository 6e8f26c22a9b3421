namespace Orbis.Game.Visuals.Models;

/// <summary>A small model built from coloured primitives, named by its content key ("hat/Crown", "wonder/kremlin").</summary>
public sealed class ToyModel
{
    public ToyModel(string key, IReadOnlyList<ToyPart> parts)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(parts);
        if (parts.Count == 0)
        {
            throw new ArgumentException($"The toy model {key} has no parts.", nameof(parts));
        }

        Key = key;
        Parts = parts;
    }

    public string Key { get; }

    public IReadOnlyList<ToyPart> Parts { get; }
}
