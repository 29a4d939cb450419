namespace WakeRacer.Engine.Storage;

/// <summary>What a saves file holds: the whole numbers the game reads, and the entries it keeps as they are written.</summary>
public sealed class PrefsContents
{
    public Dictionary<string, int> Values { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Entries written back letter for letter until the game writes the key: values that are not whole numbers
    /// (their key reads as absent), and whole numbers beyond the range (their key reads as the nearest end).
    /// </summary>
    public Dictionary<string, string> Kept { get; } = new(StringComparer.Ordinal);

    /// <summary>One line for each entry that is not read as it is written.</summary>
    public List<string> Notes { get; } = new();

    /// <summary>Why the file's checksum does not vouch for these values, or null when it does or the file carries none.</summary>
    public string? ChecksumProblem { get; set; }
}
