namespace Huebolt.Engine.Persistence;

/// <summary>
/// How the background writes are going, seen from the game thread: whether a spell of failures is on, and the
/// pause before the next try, which grows 1, 2, 4 … seconds up to a ceiling so a full or read-only disk is not
/// hammered every frame.
/// </summary>
internal sealed class WriteHealth
{
    private int m_seenFailures;
    private int m_seenSuccesses;
    private double m_retryDelay;
    private double m_retryAt = double.NegativeInfinity;

    public enum Change
    {
        None,
        StartedFailing,
        Recovered,
    }

    public bool IsFailing { get; private set; }

    /// <summary>True while a failed write waits for its next try.</summary>
    public bool IsPausing(double now) => now < m_retryAt;

    /// <summary>A write was handed to the writer: the pause is over.</summary>
    public void Tried() => m_retryAt = double.NegativeInfinity;

    /// <summary>Takes in what the writer did since the last look.</summary>
    public Change Observe(PreferencesWriter writer, double now, double maxDelay)
    {
        int failures = writer.Failures;
        int successes = writer.Successes;
        bool failedSince = failures != m_seenFailures;
        bool succeededSince = successes != m_seenSuccesses;
        m_seenFailures = failures;
        m_seenSuccesses = successes;

        if (failedSince)
        {
            // The writer stopped on the failure (only the game thread starts it again) and holds the state.
            m_retryDelay = m_retryDelay <= 0 ? 1.0 : Math.Min(m_retryDelay * 2, maxDelay);
            m_retryAt = now + m_retryDelay;
            if (IsFailing)
            {
                return Change.None;
            }

            IsFailing = true;
            return Change.StartedFailing;
        }

        if (succeededSince && IsFailing && writer.LastFailure == null)
        {
            IsFailing = false;
            m_retryDelay = 0;
            m_retryAt = double.NegativeInfinity;
            return Change.Recovered;
        }

        return Change.None;
    }
}
