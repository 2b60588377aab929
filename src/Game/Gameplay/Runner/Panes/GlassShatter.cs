using Huebolt.Engine.Geometry;

namespace Huebolt.Game.Gameplay.Runner.Panes;

/// <summary>What shattering a pane gave, all in the pane's local space.</summary>
public sealed class GlassShatter
{
    /// <summary>Pieces that fly: they get a collider, a body and a push.</summary>
    public List<SlicedHull> Shards { get; } = new();

    /// <summary>Pieces the noise left uncut on the last pass: they stay where they are, without physics.</summary>
    public List<SlicedHull> Resting { get; } = new();

    /// <summary>The uncut sides of a band cut; each either becomes a pane of its own or a shard.</summary>
    public List<SlicedHull> Sides { get; } = new();
}
