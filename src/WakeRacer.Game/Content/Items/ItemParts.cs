using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Physics;
using WakeRacer.Engine.Rendering;
using WakeRacer.Game.Content.Shapes;

namespace WakeRacer.Game.Content.Items;

/// <summary>
/// Names of the parts inside item templates, so behaviours can be attached to the right objects:
/// every hazard collider sits on an object named <see cref="Hazard"/>, <see cref="Shark"/>, <see cref="Mine"/>
/// or <see cref="Pendulum"/>; every coin on one named <see cref="Coin"/>, every ring on <see cref="Ring"/>.
/// A single coin, ring, speed pad or ramp item carries its collider (and tag) on the item's root.
/// </summary>
public static class ItemParts
{
    public const string Hazard = "Hazard";
    public const string Shark = "Shark";
    public const string Mine = "Mine";
    public const string Pendulum = "Pendulum";
    public const string Coin = "Coin";
    public const string Ring = "Ring";
    public const string Look = "Look";

    public static bool IsHazard(SceneObject part) =>
        part.Name is Hazard or Shark or Mine or Pendulum;

    /// <summary>A trigger box on a new child named <see cref="Hazard"/>; <paramref name="centre"/> is the box's middle.</summary>
    public static SceneObject HazardBox(SceneObject parent, Vector3 centre, Vector3 size, string name = Hazard)
    {
        SceneObject part = parent.CreateChild(name);
        part.Transform.LocalPosition = centre;
        part.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = size;
        });
        return part;
    }

    /// <summary>A drawn part with its own trigger sphere, on a child of the given name.</summary>
    public static SceneObject SpherePart(SceneObject parent, string name, Vector3 position, Mesh mesh, Vector3 colliderCentre, float radius)
    {
        SceneObject part = Parts.AddMesh(parent, name, mesh, SharedMaterials.Lit, position);
        part.AddComponent<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = colliderCentre;
            c.Radius = radius;
        });
        return part;
    }

    /// <summary>A drawn part with its own trigger box, on a child of the given name.</summary>
    public static SceneObject BoxPart(SceneObject parent, string name, Vector3 position, Mesh mesh, Vector3 colliderCentre, Vector3 size)
    {
        SceneObject part = Parts.AddMesh(parent, name, mesh, SharedMaterials.Lit, position);
        part.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = colliderCentre;
            c.Size = size;
        });
        return part;
    }
}
