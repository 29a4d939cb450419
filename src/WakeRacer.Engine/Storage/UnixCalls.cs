using System.Runtime.InteropServices;

namespace WakeRacer.Engine.Storage;

/// <summary>The few C library calls the managed file API lacks: opening without blocking, the file's type, flushing a folder.</summary>
internal static class UnixCalls
{
    public const int ENOENT = 2;
    public const int ENOTDIR = 20;

    private const int AtEmptyPath = 0x1000;
    private const uint StatxType = 0x1;
    private const uint StatxIno = 0x100;
    private const uint StatxSize = 0x200;
    private const int StatxBufferSize = 256;

    public static bool IsLinux => OperatingSystem.IsLinux();

    public static bool IsUnix => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD();

    /// <summary>Read-only, never blocking (a FIFO opens at once), closed on exec.</summary>
    public static int ReadOnlyNonBlocking => OperatingSystem.IsLinux() ? 0x800 | 0x80000 : 0x4 | 0x1000000;

    /// <summary>Read-only, a folder only.</summary>
    public static int ReadOnlyFolder => OperatingSystem.IsLinux() ? 0x10000 | 0x80000 : 0x100000 | 0x1000000;

    /// <summary>The type bits, size and identity of an open file, from statx (Linux only; false elsewhere or when the kernel lacks it).</summary>
    public static bool TryStat(int fd, out uint type, out long size, out ulong device, out ulong inode)
    {
        type = 0;
        size = 0;
        device = 0;
        inode = 0;
        if (!IsLinux)
        {
            return false;
        }
        var buffer = new byte[StatxBufferSize];
        try
        {
            if (statx(fd, "", AtEmptyPath, StatxType | StatxSize | StatxIno, buffer) != 0)
            {
                return false;
            }
        }
        catch (EntryPointNotFoundException)
        {
            return false;
        }
        // struct statx: stx_mode at 28, stx_ino at 32, stx_size at 40, stx_dev_major/minor at 136/140.
        type = BitConverter.ToUInt16(buffer, 28) & 0xF000u;
        inode = BitConverter.ToUInt64(buffer, 32);
        size = (long)BitConverter.ToUInt64(buffer, 40);
        device = ((ulong)BitConverter.ToUInt32(buffer, 136) << 32) | BitConverter.ToUInt32(buffer, 140);
        return true;
    }

    [DllImport("libc", SetLastError = true)]
    public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    public static extern int close(int fd);

    [DllImport("libc", SetLastError = true)]
    public static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
