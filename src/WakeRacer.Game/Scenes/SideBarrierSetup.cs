using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Physics;
using WakeRacer.Engine.Rendering;
using WakeRacer.Game.Content.Barriers;
using WakeRacer.Game.Content.Shapes;
using WakeRacer.Game.Content.Course;
using WakeRacer.Game.Race;
using WakeRacer.Game.Water;
using WakeRacer.Game.Water.ToonShading;

namespace WakeRacer.Game.Scenes;

/// <summary>The two side barriers: trigger volumes along the course's edges, with a buoy boom to show them.</summary>
public static class SideBarrierSetup
{
    /// <summary>Where the open water ends; twin ramps at x = ±9 stand inside.</summary>
    public const float InnerEdge = 11f;

    /// <summary>
    /// Deep enough that one longest frame of full-tilt steering (4 units) cannot carry the boat through before
    /// the next physics step finds it inside; the volume grows outward, so the boat touches it where it did.
    /// </summary>
    public const float Thickness = 6f;
    public const float Length = 80f;

    public static void Add(Scene scene, Transform boat)
    {
        Add(scene, boat, CollisionSide.Left, -1f);
        Add(scene, boat, CollisionSide.Right, +1f);
    }

    private static void Add(Scene scene, Transform boat, CollisionSide side, float sign)
    {
        SceneObject barrier = scene.CreateObject(side == CollisionSide.Left ? "Left Barrier" : "Right Barrier", active: false);
        barrier.Transform.Position = new Vector3(sign * (InnerEdge + Thickness / 2f), 0f, boat.Position.Z);
        barrier.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3(0f, Channel.TriggerMiddle, 0f);
            c.Size = new Vector3(Thickness, Channel.TriggerHeight, Length);
        });
        barrier.AddComponent<HR_BarrierCollisionProtector>(h =>
        {
            h.collisionSide = side;
            h.playerRigid = boat.SceneObject.GetComponent<Rigidbody>();
        });
        barrier.AddComponent<FollowAlongCourse>(f => f.target = boat);
        barrier.SetActive(true);

        float x = sign * (InnerEdge + 1.4f);
        SceneObject boom = scene.CreateObject(side == CollisionSide.Left ? "Left Boom" : "Right Boom", active: false);
        boom.Transform.Position = new Vector3(x, 0f, 0f);
        boom.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = BuoyLine.Rope;
            r.Material = SharedMaterials.Lit;
        });
        boom.AddComponent<FollowAlongCourse>(f =>
        {
            f.target = boat;
            f.step = BuoyLine.Spacing * 2f;
        });
        // The buoys float on their own, on the rope's line, from just behind the boat to far ahead.
        BuoyConveyor conveyor = boom.AddComponent<BuoyConveyor>(c =>
        {
            c.target = boat;
            c.spacing = BuoyLine.Spacing;
            c.behind = BuoyLine.BuoysBehind;
        });
        float first = MathF.Floor((boat.Position.Z - BuoyLine.BuoysBehind) / BuoyLine.Spacing) * BuoyLine.Spacing;
        for (int i = 0; i < BuoyLine.BuoysPerSide; i++)
        {
            SceneObject buoy = scene.CreateObject("Boom Buoy", active: false);
            buoy.Transform.Position = new Vector3(x, 0f, first + i * BuoyLine.Spacing);
            Mesh mesh = BuoyLine.Buoy(i);
            buoy.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = mesh;
                r.Material = SharedMaterials.Lit;
            });
            conveyor.Add(buoy.AddComponent<Buoyancy>(b => b.lookOnly = true));
            buoy.SetActive(true);
        }
        boom.SetActive(true);
    }
}
