namespace WakeRacer.Engine.Rendering;

/// <summary>Which faces of an axis-aligned box <see cref="MeshBuilder.Box(System.Numerics.Vector3, System.Numerics.Vector3, Color, Color, BoxFaces)"/> makes.</summary>
[Flags]
public enum BoxFaces
{
    None = 0,
    Top = 1,
    Bottom = 2,
    /// <summary>The face toward -z, where the course comes from.</summary>
    Front = 4,
    Back = 8,
    Left = 16,
    Right = 32,
    All = Top | Bottom | Front | Back | Left | Right,
}
