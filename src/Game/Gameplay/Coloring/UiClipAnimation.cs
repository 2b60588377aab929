using Huebolt.Engine.Core;
using Huebolt.Engine.Tweening;

namespace Huebolt.Game.Gameplay.Coloring;

/// <summary>
/// A handful of named animation clips for an interface element, each a tween sequence built on demand; playing
/// one stops the clip that was playing.
/// </summary>
public sealed class UiClipAnimation : Component
{
    private readonly Dictionary<string, Func<UiClipAnimation, Tween>> m_clips = new(StringComparer.Ordinal);
    private readonly List<string> m_order = new();
    private Tween? m_playing;

    /// <summary>The clip names in the order they were added.</summary>
    public IReadOnlyList<string> ClipNames => m_order;

    public string? CurrentClip { get; private set; }

    public bool IsPlaying => m_playing is { IsActive: true, IsComplete: false };

    public void AddClip(string name, Func<UiClipAnimation, Tween> clip)
    {
        if (!m_clips.ContainsKey(name))
        {
            m_order.Add(name);
        }

        m_clips[name] = clip;
    }

    public bool Play(string name)
    {
        if (!m_clips.TryGetValue(name, out Func<UiClipAnimation, Tween>? clip))
        {
            Log.Warning($"There is no animation clip named '{name}'.");
            return false;
        }

        Stop();
        CurrentClip = name;
        m_playing = clip(this);
        return true;
    }

    public void Stop()
    {
        m_playing?.Kill();
        m_playing = null;
    }

    protected override void OnDestroy() => Stop();
}
