using System.Collections;
using Huebolt.Engine.Audio;
using Huebolt.Engine.Core;
using Huebolt.Game.Framework.Core.Commands;

namespace Huebolt.Game.Services.Audio;

/// <summary>
/// Swaps the music: the playing track fades to silence, stops, and the new one (if any) fades in to its entry's
/// volume. Fades move one step a frame. Stopping the command leaves the volume where it was, so the next change
/// fades out from there.
/// </summary>
public sealed class ChangeMusicCommand : AbstractCommand
{
    private readonly AudioSource m_audioSource;
    private readonly AudioConfig? m_config;
    private readonly float m_fadeTime;
    private Coroutine? m_sequence;
    private bool m_stopped;

    public delegate ChangeMusicCommand Factory(AudioSource audioSource, AudioConfig? config, float fadeTime);

    public ChangeMusicCommand(AudioSource audioSource, AudioConfig? config, float fadeTime)
    {
        m_audioSource = audioSource;
        m_config = config;
        m_fadeTime = fadeTime;
    }

    public bool IsStopped => m_stopped;

    public override void Execute()
    {
        m_audioSource.Runtime.Trace.Emit("music", ("name", m_config?.audioClipName ?? string.Empty));
        if (m_config == null)
        {
            Begin(null);
            return;
        }

        AudioClipLoader.Load(m_audioSource.Runtime, m_config.audioClip, clip =>
        {
            if (!m_stopped)
            {
                Begin(clip);
            }
        });
    }

    /// <summary>Halts the change where it is (a newer change takes over).</summary>
    public void Stop()
    {
        m_stopped = true;
        if (m_sequence != null && !m_audioSource.IsDestroyed)
        {
            m_audioSource.StopCoroutine(m_sequence);
        }
    }

    private void Begin(AudioClip? clip)
    {
        if (m_audioSource.IsDestroyed)
        {
            OnCompleted(false);
            return;
        }

        m_sequence = m_audioSource.Runtime.Coroutines.Start(Change(clip), m_audioSource);
    }

    private IEnumerator Change(AudioClip? next)
    {
        AudioSource source = m_audioSource;
        if (source.Clip != null && source.IsPlaying)
        {
            yield return Fade(source, source.Volume, 0f);
        }

        source.Stop();
        source.Volume = 0f;
        source.Clip = next;
        if (next == null)
        {
            // Music off (or a clip that would not load: it plays nothing).
            OnCompleted(m_config == null);
            yield break;
        }

        source.Play();
        float target = m_config!.volume;
        yield return Fade(source, 0f, target);

        source.Volume = target;
        OnCompleted(true);
    }

    private IEnumerator Fade(AudioSource source, float from, float to)
    {
        if (m_fadeTime <= 0f)
        {
            yield break;
        }

        float elapsed = 0f;
        while (elapsed < m_fadeTime)
        {
            yield return null;
            elapsed += source.Runtime.Time.DeltaTime;

            // Frame times do not add up exactly; a hair short of the end counts as the end.
            if (m_fadeTime - elapsed < 1e-4f)
            {
                elapsed = m_fadeTime;
            }

            source.Volume = from + ((to - from) * (elapsed / m_fadeTime));
        }
    }
}
