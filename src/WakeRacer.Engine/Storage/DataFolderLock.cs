using System.Runtime.InteropServices;
using System.Text;

namespace WakeRacer.Engine.Storage;

/// <summary>
/// One game per data folder: an exclusive lock on a file in the folder, held while the game runs. The system
/// drops it with the process however it ends (a kill included), so it is never left stale. The file holds the
/// holder's process id, for the line a second copy gives.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "wakeracer.lock";

    private const int LockExclusive = 2;
    private const int LockNonBlocking = 4;
    // What the runtime reports a held lock as: the Unix "would block", or Windows' sharing and lock violations.
    private const int WouldBlock = 11;
    private const int SharingViolation = 32;
    private const int LockViolation = 33;

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>
    /// Takes the folder's lock. Null with <paramref name="holder"/> set ("process 1234") when another copy holds
    /// it; null with <paramref name="holder"/> null when no lock can be made there (a read-only folder): the game
    /// then runs unguarded, as its saves cannot be written either.
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out string? holder)
    {
        holder = null;
        string path = Path.Combine(folder, FileName);
        FileStream file;
        try
        {
            // On Unix, FileShare.None is an exclusive advisory lock (flock) taken without waiting.
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
        }
        catch (IOException ex) when ((ex.HResult & 0xFFFF) is WouldBlock or SharingViolation or LockViolation)
        {
            holder = Holder(path);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        if (!LockedForSure(file))
        {
            file.Dispose();
            holder = Holder(path);
            return null;
        }
        try
        {
            file.SetLength(0);
            file.Write(Encoding.ASCII.GetBytes(Environment.ProcessId + "\n"));
            file.Flush();
        }
        catch (IOException)
        {
            // The id is only for the message (a full disk may refuse it); the lock is what counts.
        }
        return new DataFolderLock(file);
    }

    public void Dispose()
    {
        try
        {
            _file.Dispose();
        }
        catch (IOException)
        {
        }
    }

    /// <summary>The lock taken by hand too, where the runtime's own file locking has been switched off.</summary>
    private static bool LockedForSure(FileStream file)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return true;
        }
        try
        {
            return flock((int)file.SafeFileHandle.DangerousGetHandle(), LockExclusive | LockNonBlocking) == 0;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    private static string Holder(string path)
    {
        FileRead read = BoundedFile.Read(path, 64);
        string id = read.Succeeded ? Encoding.ASCII.GetString(read.Bytes!).Trim() : "";
        return id.Length > 0 && id.All(char.IsAsciiDigit) ? "process " + id : "another process";
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int flock(int fd, int operation);
}
