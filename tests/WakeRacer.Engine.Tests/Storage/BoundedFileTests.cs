/*
 * Puts different kinds of file system entry at one path and checks what BoundedFile.Read reports
 * for each under a 4096-byte cap. The case's text picks the set-up in the switch, and the outcome
 * paired with it is the expected result. A second test covers flushing a folder.
 */
using WakeRacer.Engine.Storage;

namespace WakeRacer.Engine.Tests.Storage;

public sealed class BoundedFileTests
{
    /// <summary>
    /// "nothing" has no branch in the switch, so its path stays empty. A link counts as what it
    /// leads to: a device is refused, while a missing target is the same as no file.
    /// </summary>
    public static TheoryData<string, FileReadOutcome> Cases => new()
    {
        { "a small file", FileReadOutcome.Read },
        { "a file of exactly the cap", FileReadOutcome.Read },
        { "a file one byte above the cap", FileReadOutcome.TooLarge },
        { "nothing", FileReadOutcome.Missing },
        { "a folder", FileReadOutcome.Refused },
        { "a FIFO", FileReadOutcome.Refused },
        { "a link to the zero device", FileReadOutcome.Refused },
        { "a link to the null device", FileReadOutcome.Refused },
        { "a link to nowhere", FileReadOutcome.Missing },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task Only_a_regular_file_within_the_cap_is_read_and_nothing_blocks(string what, FileReadOutcome expected)
    {
        const int Cap = 4096;
        using var folder = new SavesFolder();
        string path = folder.File("f");
        switch (what)
        {
            case "a small file":
                File.WriteAllText(path, "hello");
                break;
            case "a file of exactly the cap":
                File.WriteAllBytes(path, new byte[Cap]);
                break;
            case "a file one byte above the cap":
                File.WriteAllBytes(path, new byte[Cap + 1]);
                break;
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            // Opening a FIFO for reading normally blocks until a writer comes, and the zero device
            // never ends, so both would hang a plain read.
            case "a FIFO":
                folder.MakeFifo("f");
                break;
            case "a link to the zero device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "a link to the null device":
                File.CreateSymbolicLink(path, "/dev/null");
                break;
            case "a link to nowhere":
                File.CreateSymbolicLink(path, folder.File("gone"));
                break;
        }

        // Runs on another thread so that a blocked read fails the test after 20 seconds instead of
        // hanging the run.
        Task<FileRead> reading = Task.Run(() => BoundedFile.Read(path, Cap));
        Assert.True(await Task.WhenAny(reading, Task.Delay(TimeSpan.FromSeconds(20))) == reading, "the read did not return");
        FileRead read = await reading;

        Assert.Equal(expected, read.Outcome);
        // Bytes must be set exactly when the outcome is Read; otherwise Problem has to carry a
        // text.
        Assert.Equal(expected == FileReadOutcome.Read, read.Bytes != null);
        if (expected == FileReadOutcome.Read)
        {
            Assert.Equal(File.ReadAllBytes(path), read.Bytes);
        }
        else
        {
            Assert.NotEmpty(read.Problem);
        }
    }

    [Fact]
    public void A_folder_flush_succeeds_on_a_real_folder()
    {
        using var folder = new SavesFolder();
        Assert.True(BoundedFile.FlushFolder(folder.Path));
    }
}
