namespace WakeRacer.Engine.Rendering;

public enum CameraClearMode
{
    /// <summary>The scene's sky gradient.</summary>
    Sky,
    SolidColor,
    DepthOnly,
    Nothing,
}
