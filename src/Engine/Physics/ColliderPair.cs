namespace Huebolt.Engine.Physics;

/// <summary>An unordered pair of colliders (stored with the lower id first), for pair sets and ignore lists.</summary>
internal readonly struct ColliderPair : IEquatable<ColliderPair>
{
    private ColliderPair(Collider a, Collider b)
    {
        A = a;
        B = b;
    }

    public Collider A { get; }

    public Collider B { get; }

    public static ColliderPair Of(Collider x, Collider y) => x.m_id <= y.m_id ? new ColliderPair(x, y) : new ColliderPair(y, x);

    public bool Equals(ColliderPair other) => A.m_id == other.A.m_id && B.m_id == other.B.m_id;

    public override bool Equals(object? obj) => obj is ColliderPair p && Equals(p);

    public override int GetHashCode() => HashCode.Combine(A.m_id, B.m_id);
}
