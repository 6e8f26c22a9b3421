namespace Orbis.Engine.Physics;

/// <summary>Two colliders in contact, the one with the smaller contact id first.</summary>
internal readonly record struct ContactPair(long IdA, long IdB, Collider A, Collider B)
{
    public static readonly Comparison<ContactPair> ByIds = static (x, y) =>
        x.IdA != y.IdA ? x.IdA.CompareTo(y.IdA) : x.IdB.CompareTo(y.IdB);

    /// <summary>The same order as <see cref="ByIds"/>, as a comparer the sort can inline.</summary>
    public readonly struct Order : IComparer<ContactPair>
    {
        public int Compare(ContactPair x, ContactPair y) => x.IdA != y.IdA ? x.IdA.CompareTo(y.IdA) : x.IdB.CompareTo(y.IdB);
    }

    public bool SameIds(in ContactPair other) => IdA == other.IdA && IdB == other.IdB;
}
