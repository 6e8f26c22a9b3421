namespace Orbis.Desktop.Ui;

/// <summary>The keys of the widgets painted into another widget's picture, in painting order; equal when they hold equal keys.</summary>
internal sealed class UiPictureParts(UiPictureKey[] keys) : IEquatable<UiPictureParts>
{
    private readonly UiPictureKey[] _keys = keys;
    private readonly int _hash = Hash(keys);

    public IReadOnlyList<UiPictureKey> Keys => _keys;

    /// <summary>Whether these are the given keys, in order.</summary>
    public bool SameAs(List<UiPictureKey> others)
    {
        if (others.Count != _keys.Length)
        {
            return false;
        }

        for (var i = 0; i < _keys.Length; i++)
        {
            if (_keys[i] != others[i])
            {
                return false;
            }
        }

        return true;
    }

    public bool Equals(UiPictureParts? other) =>
        other is not null && (ReferenceEquals(this, other) || (other._hash == _hash && _keys.AsSpan().SequenceEqual(other._keys)));

    public override bool Equals(object? obj) => Equals(obj as UiPictureParts);

    public override int GetHashCode() => _hash;

    private static int Hash(UiPictureKey[] keys)
    {
        var hash = new HashCode();
        foreach (var key in keys)
        {
            hash.Add(key);
        }

        return hash.ToHashCode();
    }
}
