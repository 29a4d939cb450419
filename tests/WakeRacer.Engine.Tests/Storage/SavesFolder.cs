/*
 * Gives each saves test a folder of its own under the system's temporary path, created by the
 * constructor and deleted with its contents by Dispose. Tests reach its files by short names, and
 * Copy freezes its state while a store goes on changing it. The caller owns a copy and has to
 * dispose it too.
 */
using System.Diagnostics;

namespace WakeRacer.Engine.Tests.Storage;

/// <summary>A scratch data folder for the saves tests: its files, copies of its state, FIFOs.</summary>
internal sealed class SavesFolder : IDisposable
{
    public SavesFolder()
    {
        Directory.CreateDirectory(Path);
    }

    /// <summary>
    /// Set before the constructor's body runs, which needs it. The new GUID keeps tests that run at
    /// the same time apart.
    /// </summary>
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "wakeracer-saves-" + Guid.NewGuid().ToString("N"));

    public string Prefs => File("prefs.json");

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string Read(string name) => System.IO.File.ReadAllText(File(name));

    public void Write(string name, string text) => System.IO.File.WriteAllText(File(name), text);

    /// <summary>Copies every file of the folder (not its sub-folders' contents) into a new folder, times included.</summary>
    public SavesFolder Copy()
    {
        var copy = new SavesFolder();
        foreach (string entry in Directory.GetFileSystemEntries(Path))
        {
            string target = System.IO.Path.Combine(copy.Path, System.IO.Path.GetFileName(entry));
            if (Directory.Exists(entry))
            {
                Directory.CreateDirectory(target);
            }
            else
            {
                System.IO.File.Copy(entry, target);
                // The times matter as much as the contents: the store compares them to tell a
                // newer temporary file from an old one.
                System.IO.File.SetLastWriteTimeUtc(target, System.IO.File.GetLastWriteTimeUtc(entry));
            }
        }
        return copy;
    }

    public void MakeFifo(string name)
    {
        using Process mkfifo = Process.Start("mkfifo", File(name))!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    public void Dispose()
    {
        try
        {
            // A folder that cannot be deleted is left behind, so that clean-up does not fail a
            // test that passed.
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
