using System.Diagnostics.CodeAnalysis;
using Huebolt.Engine.Tweening;

namespace Huebolt.Game.Framework.UI.Tutorial;

/// <summary>
/// The widget's visible changes, one after another: each command is a sequence that waits paused until the
/// ones before it have finished, so two slides never fight over the panel.
/// </summary>
[SuppressMessage("Naming", "CA1711", Justification = "TutorialCommandsQueue is the name of the game's design.")]
public sealed class TutorialCommandsQueue
{
    private readonly Queue<Sequence> m_sequences = new();

    /// <summary>True while a command plays or waits.</summary>
    public bool IsPlaying => m_sequences.Count > 0;

    public int Count => m_sequences.Count;

    public void Append(Sequence sequence)
    {
        sequence.Pause();
        m_sequences.Enqueue(sequence);
        if (m_sequences.Count == 1)
        {
            Play(sequence);
        }
    }

    private void Play(Sequence sequence)
    {
        // A command killed from outside (its panel destroyed) must not hold the queue up for ever, so a kill
        // moves on too; the head check keeps complete-then-kill from moving on twice.
        sequence.OnComplete(() => Finished(sequence)).OnKill(() => Finished(sequence));
        sequence.Play();
    }

    private void Finished(Sequence sequence)
    {
        if (m_sequences.Count == 0 || !ReferenceEquals(m_sequences.Peek(), sequence))
        {
            return;
        }

        m_sequences.Dequeue();
        while (m_sequences.Count > 0)
        {
            Sequence next = m_sequences.Peek();
            if (next.IsActive)
            {
                Play(next);
                return;
            }

            m_sequences.Dequeue();
        }
    }
}
