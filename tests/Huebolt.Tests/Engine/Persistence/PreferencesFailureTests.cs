/*
 * Tests the preferences store against a locked folder, a full or slow disk, a blocked file path
 * and unreadable values. Each test opens a store on its own temporary folder and plays frames
 * through EndFrame, which drives the store with a simulated clock. Writes run apart from the
 * frame, so EndFrame normally waits for them to keep the results repeatable. FailingDisk takes the
 * place of the store's file creation and can fail or hold a write, and the log lines are collected
 * in m_lines.
 */
using Huebolt.Engine.Core;
using Huebolt.Engine.Persistence;
using Newtonsoft.Json.Linq;

namespace Huebolt.Tests.Engine.Persistence;

/// <summary>What the store does when its folder or its disk lets it down, and with values it cannot read.</summary>
public sealed class PreferencesFailureTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the random name gives each its own folder,
    /// and the clock and log start fresh too.
    /// </summary>
    private readonly string m_dir = Path.Combine(Path.GetTempPath(), "huebolt-prefs-fail-" + Guid.NewGuid().ToString("N"));
    private readonly Logger m_log = new();
    private readonly MemoryLogSink m_lines = new();
    /// <summary>
    /// Simulated time in seconds, moved on only by EndFrame, so ten seconds of retry pauses pass
    /// without real waiting.
    /// </summary>
    private double m_now;

    public PreferencesFailureTests()
    {
        m_log.AddSink(m_lines);
        Directory.CreateDirectory(m_dir);
    }

    private string FilePath => Path.Combine(m_dir, Preferences.FileName);

    public void Dispose() => Directory.Delete(m_dir, recursive: true);

    [Fact]
    public void ASecondStoreOnTheSameFolderIsRefusedUntilTheFirstLetsGo()
    {
        Preferences first = Preferences.Open(m_dir, m_log);
        first.SetInt("level", 6);

        var refused = Assert.Throws<DataDirectoryInUseException>(() => Preferences.Open(m_dir, new Logger()));
        Assert.Contains(Path.GetFullPath(m_dir), refused.Message);

        // No frame has ended since SetInt, so the 6 read below shows that Dispose writes pending
        // changes as well as releasing the folder.
        first.Dispose();
        using Preferences second = Preferences.Open(m_dir, m_log);
        Assert.Equal(6, second.GetInt("level"));
    }

    [Fact]
    public void AFullDiskIsToldOnceLeavesNoTempFileAndIsRetriedWithGrowingPauses()
    {
        var disk = new FailingDisk { Full = true };
        Preferences prefs = Preferences.Open(m_dir, m_log, null, disk.Create);
        int failed = 0;
        int recovered = 0;
        prefs.WriteFailed += _ => failed++;
        prefs.WriteRecovered += () => recovered++;

        // Ten seconds of frames, a change in every one.
        for (int frame = 0; frame < 600; frame++)
        {
            prefs.SetInt("coins", frame);
            EndFrame(prefs);
        }

        Assert.Equal(1, failed);
        Assert.Single(m_lines.Lines, l => l.Message.StartsWith("Progress cannot be saved", StringComparison.Ordinal) && l.Level == LogLevel.Warning);
        // At least 2 shows that the store tries again after a failure; at most 6 in 600 changed
        // frames shows that it pauses between tries.
        Assert.InRange(prefs.WriteAttempts, 2, 6);
        Assert.False(File.Exists(FilePath + Preferences.TempSuffix));
        // Proves that temporary files were really started, so the missing file above means they
        // were removed.
        Assert.True(disk.TempsStarted > 0);
        Assert.True(prefs.IsWriteFailing);

        // Space comes back: the newest state lands at the next try, and that is said too.
        disk.Full = false;
        prefs.SetInt("coins", 1000);
        // Allows 31 simulated seconds for the next try, since the pause may have grown long by
        // now, and stops as soon as a write succeeds.
        for (int frame = 0; frame < 60 * 31 && prefs.IsWriteFailing; frame++)
        {
            EndFrame(prefs);
        }

        prefs.Dispose();
        Assert.Equal(1, recovered);
        Assert.Equal(1000, (int)JObject.Parse(File.ReadAllText(FilePath))["coins"]!);
        Assert.False(File.Exists(FilePath + Preferences.TempSuffix));
    }

    [Fact]
    public void APrefsFileThatIsAFolderIsToldOnceAndNotRetriedEveryFrame()
    {
        // A folder at the file's own path makes saving fail on the real file system, without
        // FailingDisk.
        Directory.CreateDirectory(FilePath);
        Preferences prefs = Preferences.Open(m_dir, m_log);

        for (int frame = 0; frame < 600; frame++)
        {
            prefs.SetInt("coins", frame);
            EndFrame(prefs);
        }

        Assert.Single(m_lines.Lines, l => l.Message.StartsWith("Progress cannot be saved", StringComparison.Ordinal));
        Assert.InRange(prefs.WriteAttempts, 2, 6);
        Assert.False(File.Exists(FilePath + Preferences.TempSuffix));
        prefs.Dispose();
        Assert.True(m_lines.Contains("could not be written to"));
    }

    [Fact]
    public async Task TheFrameDoesNotWaitForTheDiskAndTheLastStateLandsLast()
    {
        // Created unset, so the first write blocks inside the stream until Set is called below.
        var disk = new FailingDisk { Hold = new ManualResetEventSlim(false) };
        Preferences prefs = Preferences.Open(m_dir, m_log, null, disk.Create);

        // The first write blocks on the disk; frames keep coming and keep changing things.
        prefs.SetInt("coins", 0);
        EndFrame(prefs, waitForTheDisk: false);
        // The write starts on another thread, so the test waits until its file is open. Changes
        // made before that could end up in the first write and upset the count at the end.
        Assert.True(SpinWait.SpinUntil(() => disk.TempsStarted == 1, TimeSpan.FromSeconds(20)), "the first write never started");
        // The frames run on a thread of their own, so if one did wait for the disk, the 20-second
        // limit would fail the test instead of hanging it.
        var frames = Task.Factory.StartNew(() =>
        {
            for (int frame = 1; frame <= 30; frame++)
            {
                prefs.SetInt("coins", frame);
                EndFrame(prefs, waitForTheDisk: false);
            }
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        Task first = await Task.WhenAny(frames, Task.Delay(TimeSpan.FromSeconds(20)));
        Assert.True(first == frames, "a frame waited for the disk");
        Assert.Equal(1, disk.TempsStarted);

        disk.Hold.Set();
        // Dispose returns only after the held write and the last state are on disk, so the file
        // can be read straight away.
        prefs.Dispose();

        Assert.Equal(30, (int)JObject.Parse(File.ReadAllText(FilePath))["coins"]!);
        // The blocked write and the newest state: the states between were skipped, not queued.
        Assert.Equal(2, disk.TempsStarted);
    }

    /// <summary>
    /// The rows pair a JSON value with a reader it does not fit. 12345678901 is a whole number but
    /// above int's largest value, 2147483647, so it has to read as the default and not wrap around.
    /// </summary>
    [Theory]
    [InlineData("\"yes\"", "flag")]
    [InlineData("7", "flag")]
    [InlineData("{\"on\": true}", "int")]
    [InlineData("[1, 0]", "int")]
    [InlineData("12345678901", "int")]
    [InlineData("1.5", "string")]
    [InlineData("\"fast\"", "float")]
    public void AValueOfTheWrongKindReadsAsTheDefaultIsReportedByKeyAndKept(string json, string reader)
    {
        File.WriteAllText(FilePath, $"{{ \"setting\": {json}, \"other\": 3 }}");
        using Preferences prefs = Preferences.Open(m_dir, m_log);
        // Taken before any typed read, to show that neither the value nor its copy is changed by
        // reading.
        string original = prefs.GetJson("setting")!;

        object read = reader switch
        {
            "flag" => prefs.GetFlag("setting", true),
            "int" => prefs.GetInt("setting", 42),
            "string" => prefs.GetString("setting", "default"),
            _ => prefs.GetFloat("setting", 0.5f),
        };
        // A second failing read of the same key. It must add neither a log line nor a copy, which
        // the Single checks below rely on.
        _ = prefs.GetFlag("setting", true);

        // The cast gives this switch the type object; bool, int, string and float have no common
        // type that the compiler could pick.
        Assert.Equal(reader switch { "flag" => true, "int" => 42, "string" => "default", _ => (object)0.5f }, read);
        (LogLevel level, string line) = Assert.Single(m_lines.Lines);
        Assert.Equal(LogLevel.Warning, level);
        Assert.Contains("'setting'", line);
        string copy = Assert.Single(prefs.Keys, k => k.StartsWith("setting" + Preferences.UnreadableSuffix, StringComparison.Ordinal));
        Assert.Equal(original, prefs.GetJson(copy));
        Assert.Equal(original, prefs.GetJson("setting"));
        Assert.Equal(3, prefs.GetInt("other"));
    }

    /// <summary>
    /// Three entries, matching KeptBackups: the test checks the number of copies against that
    /// constant and their contents against this list.
    /// </summary>
    private static readonly string[] NewestJunk = { "junk 3", "junk 4", "junk 5" };

    [Fact]
    public void OnlyTheNewestCopiesOfUnreadableValuesAreKeptPerKey()
    {
        using Preferences prefs = Preferences.Open(m_dir, m_log);
        var start = new DateTime(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc);
        for (int i = 0; i < 6; i++)
        {
            prefs.SetString("record", "junk " + i);
            // The integer division gives minutes 0, 0, 1, 1, 2, 2, so copies share a time in
            // pairs. "junk 2" and "junk 3" both fall in minute 1 and only the later one may stay,
            // so copies with equal times must still keep their order.
            prefs.KeepUnreadable("record", start.AddMinutes(i / 2));
        }

        prefs.SetString("other", "junk");
        // The limit counts for each key alone: this copy must neither push out one of "record" nor
        // be pushed out.
        prefs.KeepUnreadable("other", start);

        string[] copies = prefs.Keys.Where(k => k.StartsWith("record" + Preferences.UnreadableSuffix, StringComparison.Ordinal)).ToArray();
        Assert.Equal(Preferences.KeptBackups, copies.Length);
        // Sorted by content, so the test does not depend on the order in which the store lists its
        // keys.
        Assert.Equal(NewestJunk, copies.Select(k => prefs.GetString(k)).Order());
        Assert.Single(prefs.Keys, k => k.StartsWith("other" + Preferences.UnreadableSuffix, StringComparison.Ordinal));
    }

    [Fact]
    public void OnlyTheNewestDamagedFilesAreKept()
    {
        for (int i = 0; i < 5; i++)
        {
            // The digit completes a sortable time stamp, from 20200101000000 to 20200101000004, so
            // the file with 0 is the oldest.
            File.WriteAllText(FilePath + Preferences.CorruptSuffix + "2020010100000" + i, "old");
        }

        File.WriteAllText(FilePath, "{ broken");
        // Opening finds the broken file and sets it aside as a sixth damaged copy, which has to
        // push out the oldest ones.
        Preferences.Open(m_dir, m_log).Dispose();

        string[] kept = Directory.GetFiles(m_dir, Preferences.FileName + Preferences.CorruptSuffix + "*").Select(Path.GetFileName).Order().ToArray()!;
        Assert.Equal(Preferences.KeptBackups, kept.Length);
        Assert.Contains(kept, f => File.ReadAllText(Path.Combine(m_dir, f)) == "{ broken");
        Assert.DoesNotContain(Preferences.FileName + Preferences.CorruptSuffix + "20200101000000", kept);
    }

    /// <summary>
    /// Ends one frame for the store at the current simulated time, then moves the clock on by 1/60
    /// second. Passing false for waitForTheDisk leaves writes running, as a test with a held write
    /// needs.
    /// </summary>
    private void EndFrame(Preferences prefs, bool waitForTheDisk = true)
    {
        var time = new GameTime();
        // Copied to a local so the clock passed on keeps this frame's time even after m_now moves
        // on.
        double now = m_now;
        time.SetRealClock(() => now);
        ((IEngineSystem)prefs).EndOfFrame(time);
        if (waitForTheDisk)
        {
            // A frame is long next to a write: the next frame sees how this one's write went.
            prefs.WaitForWrites();
        }

        m_now += 1.0 / 60.0;
    }

    /// <summary>A disk that can be full (a write fails half-way) or slow (the first write waits to be let go).</summary>
    private sealed class FailingDisk
    {
        private int m_started;

        /// <summary>
        /// Read once, when a file is created: changing it affects later writes, not a stream
        /// already open. Volatile because the test sets it while writes run on another thread.
        /// </summary>
        public volatile bool Full;

        public ManualResetEventSlim? Hold { get; init; }

        public int TempsStarted => m_started;

        public DiskStream Create(string path)
        {
            // Interlocked returns a distinct number for each file, so exactly one stream, the
            // first, receives Hold.
            int n = Interlocked.Increment(ref m_started);
            var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
            return new DiskStream(file, Full, n == 1 ? Hold : null);
        }
    }

    /// <summary>
    /// Write-only stream over a real file. The first Write waits if a hold was given, and on a full
    /// disk it stores half the bytes and then throws, so the store has a real torn file to clean
    /// up.
    /// </summary>
    private sealed class DiskStream : Stream
    {
        private readonly FileStream m_file;
        private readonly bool m_full;
        private readonly ManualResetEventSlim? m_hold;

        public DiskStream(FileStream file, bool full, ManualResetEventSlim? hold)
        {
            m_file = file;
            m_full = full;
            m_hold = hold;
        }

        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => m_file.Length;

        public override long Position
        {
            get => m_file.Position;
            set => throw new NotSupportedException();
        }

        public override void Write(byte[] buffer, int offset, int count)
        {
            m_hold?.Wait();
            if (m_full)
            {
                // Half the bytes fit, then the disk is full: a torn temporary file is left behind.
                m_file.Write(buffer, offset, count / 2);
                m_file.Flush();
                throw new IOException("No space left on device");
            }

            m_file.Write(buffer, offset, count);
        }

        /// <summary>
        /// Passing true also asks the system to push its own buffers to the disk, not just the
        /// stream's.
        /// </summary>
        public override void Flush() => m_file.Flush(true);

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                // Closes the real file even after a failed write; while it stayed open with
                // FileShare.None, Windows would refuse to delete it.
                m_file.Dispose();
            }

            base.Dispose(disposing);
        }
    }
}
