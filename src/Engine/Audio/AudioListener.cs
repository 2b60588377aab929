using Huebolt.Engine.Core;

namespace Huebolt.Engine.Audio;

/// <summary>
/// The ears of the scene. Our sounds are not positional, so the listener only carries the overall volume; with
/// no listener the game still plays at full volume rather than going quiet by accident.
/// </summary>
public sealed class AudioListener : Component
{
    private float m_volume = 1f;

    public float Volume
    {
        get => m_volume;
        set => m_volume = System.Math.Clamp(value, 0f, 1f);
    }

    protected internal override void OnEnable() => Runtime.GetSystem<AudioSystem>()?.SetListener(this);

    protected internal override void OnDisable() => Runtime.GetSystem<AudioSystem>()?.ClearListener(this);
}
