using System.Numerics;

namespace WakeRacer.Engine.Core;

/// <summary>What a spawn copies: a factory that furnishes a fresh object, plus the template's own position and rotation.</summary>
public sealed class Template
{
    public Template(string name, Action<SceneObject> build, Vector3 position = default, Quaternion? rotation = null)
    {
        Name = name;
        Build = build;
        Position = position;
        Rotation = rotation ?? Quaternion.Identity;
    }

    public string Name { get; }

    /// <summary>Adds components and children to the (still inactive) root of a new copy.</summary>
    public Action<SceneObject> Build { get; }

    public Vector3 Position { get; }

    public Quaternion Rotation { get; }

    public string Tag { get; init; } = "Untagged";

    public int Layer { get; init; }
}
