namespace WakeRacer.Desktop.Hosting;

/// <summary>The "msaa" setting: 4x multisampling forced on or off, or chosen by the GL the window gets.</summary>
public enum MultisampleMode
{
    /// <summary>On for a hardware GL, off for a software rasterizer, where it costs half again per frame.</summary>
    Auto,
    On,
    Off,
}
