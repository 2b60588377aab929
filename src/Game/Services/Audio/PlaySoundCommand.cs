/*
 * Execute asks AudioClipLoader for the clip and does the rest in its callback, so the command
 * completes only there: with true once the sound has started, with false when it could not.
 */
using Huebolt.Engine.Audio;
using Huebolt.Game.Framework.Core.Commands;

namespace Huebolt.Game.Services.Audio;

/// <summary>Loads an entry's clip and plays it once on the sounds source, over anything already playing.</summary>
public sealed class PlaySoundCommand : AbstractCommand
{
    private readonly AudioSource m_audioSource;
    private readonly AudioConfig m_config;
    private readonly float m_pitch;

    public delegate PlaySoundCommand Factory(AudioSource audioSource, AudioConfig config, float pitch);

    public PlaySoundCommand(AudioSource audioSource, AudioConfig config, float pitch)
    {
        m_audioSource = audioSource;
        m_config = config;
        m_pitch = pitch;
    }

    public override void Execute() =>
        AudioClipLoader.Load(m_audioSource.Runtime, m_config.audioClip, clip =>
        {
            // The source is checked again here because it can be destroyed between the request and
            // the callback.
            if (clip == null || m_audioSource.IsDestroyed)
            {
                OnCompleted(false);
                return;
            }

            // Pitch is set on the source itself, while volume goes with the single shot, so it
            // must be set before PlayOneShot and stays on the source afterwards.
            m_audioSource.Pitch = m_pitch;
            m_audioSource.PlayOneShot(clip, m_config.volume);
            m_audioSource.Runtime.Trace.Emit("sound", ("name", m_config.audioClipName));
            OnCompleted(true);
        });
}
