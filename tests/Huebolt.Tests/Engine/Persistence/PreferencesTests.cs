/*
 * Exercises the preference store against real files, and the resolver that picks the data folder.
 * xUnit builds a new instance for each test, so the constructor makes a fresh temporary folder and
 * Dispose deletes it with whatever the test left there. Most store tests write, dispose the store
 * and open a second one on the same folder, so that the values must come from disk. Log lines go
 * to a memory sink, where tests check for expected errors or their absence.
 */
using Huebolt.Engine.Core;
using Huebolt.Engine.Persistence;
using Newtonsoft.Json.Linq;

namespace Huebolt.Tests.Engine.Persistence;

public sealed class PreferencesTests : IDisposable
{
    /// <summary>
    /// The GUID gives every instance its own folder, so tests running side by side cannot see each
    /// other's files.
    /// </summary>
    private readonly string m_dir = Path.Combine(Path.GetTempPath(), "huebolt-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly Logger m_log = new();
    private readonly MemoryLogSink m_lines = new();

    public PreferencesTests()
    {
        // Attached before any store opens, so that messages logged during Open are captured too.
        m_log.AddSink(m_lines);
        Directory.CreateDirectory(m_dir);
    }

    private string FilePath => Path.Combine(m_dir, Preferences.FileName);

    public void Dispose() => Directory.Delete(m_dir, recursive: true);

    [Fact]
    public void ChangesReachTheDiskAtTheEndOfTheFrameAsOneValidFileAndReadBack()
    {
        Preferences prefs = Preferences.Open(m_dir, m_log);
        prefs.SetInt("IsVibroEnabled", 1);
        // The value is itself JSON text with quotes and a timestamp; it must be escaped in the
        // file and return as the same string, not as a nested object or a date.
        prefs.SetString("record", "{\"a\": \"2020-01-01T00:00:00\"}");
        prefs.SetFloat("volume", 0.25f);
        Assert.False(File.Exists(FilePath));

        ((IEngineSystem)prefs).EndOfFrame(new GameTime());
        // The file may still be being written when EndOfFrame returns, so wait before looking at
        // the disk.
        prefs.WaitForWrites();

        // An exact list also proves that no temporary file is left behind. Sorting is needed
        // because GetFiles promises no order.
        Assert.Equal(new[] { DataDirectoryLock.FileName, Preferences.FileName }, Directory.GetFiles(m_dir).Select(Path.GetFileName).Order());
        JObject file = JObject.Parse(File.ReadAllText(FilePath));
        Assert.Equal(JTokenType.Integer, file["IsVibroEnabled"]!.Type);
        Assert.Equal(JTokenType.String, file["record"]!.Type);

        string written = prefs.ToJson();
        prefs.Dispose();
        Preferences again = Preferences.Open(m_dir, m_log);
        Assert.Equal(1, again.GetInt("IsVibroEnabled", 0));
        Assert.Equal("{\"a\": \"2020-01-01T00:00:00\"}", again.GetString("record"));
        Assert.Equal(0.25f, again.GetFloat("volume"));
        Assert.Equal(written, again.ToJson());
        Assert.Equal(written, File.ReadAllText(FilePath));
        // The key exists but holds a string, so the int getter returns the fallback 7.
        Assert.Equal(7, again.GetInt("record", 7));
        Assert.Equal(0, m_log.ErrorCount);
        again.Dispose();
    }

    [Fact]
    public void AFrameWithNothingToWriteAllocatesNothing()
    {
        using Preferences prefs = Preferences.Open(m_dir, m_log);
        var system = (IEngineSystem)prefs;
        var time = new GameTime();
        // One call before measuring keeps first-call costs out of the count.
        system.EndOfFrame(time);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++)
        {
            system.EndOfFrame(time);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void DeletedKeysAreGoneAfterReload()
    {
        Preferences prefs = Preferences.Open(m_dir, m_log);
        prefs.SetInt("a", 1);
        prefs.SetInt("b", 2);
        // Saving here puts "a" on disk, so the second save has to remove it from an existing file.
        prefs.Save();
        prefs.DeleteKey("a");
        prefs.Save();
        prefs.Dispose();

        Preferences again = Preferences.Open(m_dir, m_log);
        Assert.False(again.HasKey("a"));
        Assert.True(again.HasKey("b"));

        again.DeleteAll();
        again.Save();
        again.Dispose();
        using Preferences third = Preferences.Open(m_dir, m_log);
        Assert.Empty(third.Keys);
    }

    [Fact]
    public void AnUnreadableFileIsSetAsideAndTheStoreStartsEmpty()
    {
        // The object is never closed, so parsing fails.
        File.WriteAllText(FilePath, "{ \"no_ads\": 1, ");

        Preferences prefs = Preferences.Open(m_dir, m_log);

        Assert.Empty(prefs.Keys);
        Assert.True(m_lines.Contains("could not be read", LogLevel.Error));
        string aside = Assert.Single(Directory.GetFiles(m_dir, Preferences.FileName + Preferences.CorruptSuffix + "*"));
        Assert.Equal("{ \"no_ads\": 1, ", File.ReadAllText(aside));

        // Zero read back against a fallback of 5 tells a stored value from a missing key. Nothing
        // calls Save, so Dispose must write the change.
        prefs.SetInt("no_ads", 0);
        prefs.Dispose();
        using Preferences again = Preferences.Open(m_dir, m_log);
        Assert.Equal(0, again.GetInt("no_ads", 5));
    }

    [Fact]
    public void AWriteCutOffBeforeItsRenameLosesNothingThatWasSaved()
    {
        Preferences prefs = Preferences.Open(m_dir, m_log);
        prefs.SetString("k", "saved");
        prefs.Dispose();
        // Imitates a process that stopped while writing the temporary file, before it could
        // replace the good one.
        File.WriteAllText(FilePath + Preferences.TempSuffix, "{ \"k\": \"half-wri");

        using Preferences again = Preferences.Open(m_dir, m_log);

        Assert.Equal("saved", again.GetString("k"));
        Assert.False(File.Exists(FilePath + Preferences.TempSuffix));
        Assert.Equal(0, m_log.ErrorCount);
    }

    [Fact]
    public void InMemoryStoreNeverTouchesTheDisk()
    {
        Preferences prefs = Preferences.InMemory();
        prefs.SetInt("a", 3);
        prefs.Save();
        Assert.Null(prefs.FilePath);
        Assert.False(prefs.IsDirty);
        Assert.Equal(3, prefs.GetInt("a"));
    }

    [Theory]
    [InlineData(false, false, "/data/xdg", "/data/xdg/huebolt")]
    [InlineData(false, false, null, "/home/p/.local/share/huebolt")]
    [InlineData(false, false, "relative/xdg", "/home/p/.local/share/huebolt")]
    [InlineData(false, true, "/data/xdg", "/home/p/Library/Application Support/Huebolt")]
    public void TheDataFolderFollowsThePlatform(bool windows, bool mac, string? xdg, string expected)
    {
        string root = Path.Combine(m_dir, "root");
        // Absolute values are moved under the test's folder, while "relative/xdg" is passed as it
        // stands and must be ignored in favour of HOME.
        var env = new Dictionary<string, string?> { ["HOME"] = root + "/home/p", ["XDG_DATA_HOME"] = xdg == null ? null : xdg.StartsWith('/') ? root + xdg : xdg };

        string dir = DataDirectory.Resolve(null, k => env.GetValueOrDefault(k), windows, mac);

        Assert.Equal(root + expected, dir);
        Assert.True(Directory.Exists(dir));
    }

    [Fact]
    public void AnOverrideFolderWinsAndIsCreated()
    {
        string wanted = Path.Combine(m_dir, "given", "data");
        Assert.Equal(wanted, DataDirectory.Resolve(wanted));
        Assert.True(Directory.Exists(wanted));
    }
}
