namespace WakeRacer.Engine.Platform;

/// <summary>Opens a web address in the system's browser.</summary>
public interface ILinkOpener
{
    /// <summary>False when the address is not an http or https address or nothing could open it.</summary>
    bool Open(string url);
}
