namespace WakeRacer.Engine.Storage;

/// <summary>How a bounded read of a file ended.</summary>
public enum FileReadOutcome
{
    /// <summary>A regular file within the size cap, read whole.</summary>
    Read,

    /// <summary>Nothing stands at the path.</summary>
    Missing,

    /// <summary>Something stands there that is not read: a folder, a device, a FIFO, a socket.</summary>
    Refused,

    /// <summary>A regular file above the size cap; not read.</summary>
    TooLarge,

    /// <summary>The file could not be opened or read (permissions, an I/O error).</summary>
    Failed,
}
