namespace Huebolt.Engine.Persistence;

/// <summary>
/// Keeps a second game off a data folder that one is already using, so two runs cannot take turns overwriting
/// each other's saves. It holds an exclusive operating-system lock on <see cref="FileName"/> in the folder for
/// as long as it lives; the system drops the lock when the process ends, however it ends, so a crashed or
/// killed run never leaves the folder locked behind it (the file itself stays and means nothing on its own).
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    public const string FileName = "huebolt.lock";

    private FileStream? m_stream;

    private DataDirectoryLock(string directory, FileStream? stream)
    {
        Directory = directory;
        m_stream = stream;
    }

    /// <summary>The folder this lock keeps (full path).</summary>
    public string Directory { get; }

    /// <summary>False when the folder could not hold a lock file (a read-only folder): the run goes on unguarded.</summary>
    public bool IsHeld => m_stream != null;

    /// <summary>Why the lock could not be taken, when <see cref="IsHeld"/> is false.</summary>
    public string? Problem { get; private init; }

    /// <summary>
    /// Takes the folder for this process. Throws <see cref="DataDirectoryInUseException"/> when another game (or
    /// another store in this process) holds it. A folder where no lock file can be made is not refused: nothing
    /// can be saved there either, so two runs cannot harm each other.
    /// </summary>
    public static DataDirectoryLock Acquire(string dataDirectory)
    {
        string dir = Path.GetFullPath(dataDirectory);
        System.IO.Directory.CreateDirectory(dir);
        string path = Path.Combine(dir, FileName);
        try
        {
            // FileShare.None is an exclusive flock on Unix and a share lock on Windows: both end with the process.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataDirectoryLock(dir, stream);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw new DataDirectoryInUseException(dir, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataDirectoryLock(dir, null) { Problem = e.Message };
        }
    }

    public void Dispose()
    {
        m_stream?.Dispose();
        m_stream = null;
    }

    // A sharing violation (Windows 32, 33) or a lock that would block (EWOULDBLOCK / EAGAIN, 11 on Linux, 35 on macOS).
    private static bool IsHeldElsewhere(IOException e) => (e.HResult & 0xFFFF) is 11 or 32 or 33 or 35 && e is not FileNotFoundException and not DirectoryNotFoundException;
}

/// <summary>Another game already runs on the data folder.</summary>
public sealed class DataDirectoryInUseException : IOException
{
    public DataDirectoryInUseException(string directory, Exception? inner = null)
        : base($"The data dir '{directory}' is in use by another Huebolt game; close that one first or pass another --data-dir.", inner)
    {
        Directory = directory;
    }

    public string Directory { get; }
}
