namespace WakeRacer.Engine.Storage;

/// <summary>What a bounded read found: the bytes when <see cref="Outcome"/> is <see cref="FileReadOutcome.Read"/>, else why not.</summary>
public readonly record struct FileRead(FileReadOutcome Outcome, byte[]? Bytes, string Problem, DateTime LastWriteUtc)
{
    public bool Succeeded => Outcome == FileReadOutcome.Read;
}
