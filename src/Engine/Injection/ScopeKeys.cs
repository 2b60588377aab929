namespace Huebolt.Engine.Injection;

/// <summary>Keys private to one scope under which it finds its own initialisables, late disposables and non-lazy bindings.</summary>
internal sealed class ScopeKeys
{
    public ScopeKey Initializables { get; } = new("initializables");

    public ScopeKey LateDisposables { get; } = new("late disposables");

    public ScopeKey NonLazy { get; } = new("non-lazy");
}

/// <summary>A key compared by reference; its own type lets the verifier skip these bookkeeping registrations.</summary>
internal sealed class ScopeKey
{
    public ScopeKey(string kind)
    {
        Kind = kind;
    }

    public string Kind { get; }

    public override string ToString() => Kind;
}
