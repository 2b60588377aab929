using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Huebolt.Engine.Persistence;

/// <summary>
/// Writes whole snapshots of the preferences to their file off the game thread, one at a time and in the order
/// they were handed in. A snapshot handed in while another is being written replaces any older one still
/// waiting, so a slow disk skips states instead of queueing them, and the last snapshot always lands last.
///
/// Each write goes to a temporary file that is forced to the device and then renamed over the live one, so a
/// kill at any moment leaves the previous complete file or the new complete file. A write that fails removes
/// its temporary file (on a full disk it holds the last free space) and stops the writer with the snapshot
/// kept; the owner decides when to try again (<see cref="Resume"/>).
/// </summary>
internal sealed class PreferencesWriter
{
    private readonly string m_path;
    private readonly Func<string, Stream> m_createTemp;
    private readonly object m_gate = new();
    private KeyValuePair<string, JToken>[]? m_pending;
    private Task m_worker = Task.CompletedTask;
    private bool m_running;
    private int m_failures;
    private int m_successes;
    private Exception? m_lastFailure;

    public PreferencesWriter(string path, Func<string, Stream>? createTemp = null)
    {
        m_path = path;
        m_createTemp = createTemp ?? (temp => new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16));
    }

    /// <summary>Writes that failed so far (it only grows).</summary>
    public int Failures
    {
        get
        {
            lock (m_gate)
            {
                return m_failures;
            }
        }
    }

    /// <summary>Writes that reached the disk so far (it only grows).</summary>
    public int Successes
    {
        get
        {
            lock (m_gate)
            {
                return m_successes;
            }
        }
    }

    public Exception? LastFailure
    {
        get
        {
            lock (m_gate)
            {
                return m_lastFailure;
            }
        }
    }

    /// <summary>True while a snapshot waits or is being written.</summary>
    public bool IsBusy
    {
        get
        {
            lock (m_gate)
            {
                return m_running || m_pending != null;
            }
        }
    }

    /// <summary>Hands in the newest state; <paramref name="start"/> false only keeps it for a later <see cref="Resume"/>.</summary>
    public void Queue(KeyValuePair<string, JToken>[] snapshot, bool start = true)
    {
        lock (m_gate)
        {
            m_pending = snapshot;
            if (start)
            {
                StartLocked();
            }
        }
    }

    /// <summary>Starts writing what waits (after a failure stopped the writer).</summary>
    public void Resume()
    {
        lock (m_gate)
        {
            if (m_pending != null)
            {
                StartLocked();
            }
        }
    }

    /// <summary>Blocks until the writer has nothing left to do or has stopped on a failure.</summary>
    public void WaitForIdle()
    {
        Task worker;
        lock (m_gate)
        {
            worker = m_worker;
        }

        worker.Wait();
    }

    /// <summary>The text a snapshot is written as (indented, members in the snapshot's order).</summary>
    public static void WriteJson(TextWriter text, IReadOnlyList<KeyValuePair<string, JToken>> snapshot)
    {
        using var json = new JsonTextWriter(text) { Formatting = Formatting.Indented, CloseOutput = false };
        json.WriteStartObject();
        foreach (KeyValuePair<string, JToken> pair in snapshot)
        {
            json.WritePropertyName(pair.Key);
            pair.Value.WriteTo(json);
        }

        json.WriteEndObject();
        json.Flush();
    }

    private void StartLocked()
    {
        if (m_running)
        {
            return;
        }

        m_running = true;
        // A thread of its own: the player's progress must not wait behind background work queued on the pool.
        m_worker = Task.Factory.StartNew(Run, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    private void Run()
    {
        while (true)
        {
            KeyValuePair<string, JToken>[] snapshot;
            lock (m_gate)
            {
                if (m_pending == null)
                {
                    m_running = false;
                    return;
                }

                snapshot = m_pending;
                m_pending = null;
            }

            Exception? failure = TryWrite(snapshot);
            lock (m_gate)
            {
                if (failure == null)
                {
                    m_successes++;
                    m_lastFailure = null;
                    continue;
                }

                // Keep the state (unless a newer one came in meanwhile) and stop: retrying at once would spin on a
                // full or read-only disk.
                m_failures++;
                m_lastFailure = failure;
                m_pending ??= snapshot;
                m_running = false;
                return;
            }
        }
    }

    private Exception? TryWrite(KeyValuePair<string, JToken>[] snapshot)
    {
        string temp = m_path + Preferences.TempSuffix;
        try
        {
            using (Stream stream = m_createTemp(temp))
            {
                using (var text = new StreamWriter(stream, new UTF8Encoding(false), 1 << 16, leaveOpen: true))
                {
                    WriteJson(text, snapshot);
                }

                if (stream is FileStream file)
                {
                    // Force the bytes to the device before the rename makes them the live file.
                    file.Flush(flushToDisk: true);
                }
                else
                {
                    stream.Flush();
                }
            }

            File.Move(temp, m_path, overwrite: true);
            return null;
        }
        catch (Exception e)
        {
            // Whatever went wrong (no space, a read-only folder, a folder where the file should be), the half
            // file must not stay: it holds space the player may need and it is not a save.
            TryDelete(temp);
            return e;
        }
    }

    internal static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do: the next start removes a temporary file it finds.
        }
    }
}
