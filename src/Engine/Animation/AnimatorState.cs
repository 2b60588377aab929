using Huebolt.Engine.Core;

namespace Huebolt.Engine.Animation;

/// <summary>
/// A named state of a layer. A state with a clip has a <see cref="Length"/> in seconds and samples its
/// <see cref="Sampler"/> and <see cref="Tracks"/> as it plays; a state without one only runs its behaviours
/// (its normalised time then counts seconds).
/// </summary>
public sealed class AnimatorState
{
    public AnimatorState(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public float Speed { get; set; } = 1f;

    /// <summary>Clip length in seconds, or null for a state without a clip.</summary>
    public float? Length { get; set; }

    /// <summary>The clip repeats; otherwise it holds its last frame.</summary>
    public bool Loop { get; set; }

    /// <summary>Poses the animator's object at a normalised time of the clip (0..1).</summary>
    public Action<GameObject, float>? Sampler { get; set; }

    public List<PropertyTrack> Tracks { get; } = new();

    public List<StateBehaviour> Behaviours { get; } = new();

    public bool HasClip => Sampler != null || Tracks.Count > 0;

    /// <summary>Seconds one normalised unit takes (1 for a state without a length).</summary>
    internal float EffectiveLength => Length is float l && l > 0f ? l : 1f;

    public override string ToString() => Name;
}
