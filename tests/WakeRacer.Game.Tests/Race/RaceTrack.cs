using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Physics;
using WakeRacer.Game.Content.Items;
using WakeRacer.Game.Race;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Tests.Race;

/// <summary>Helpers for race tests: get past the countdown, clear the course ahead, drop zones in the boat's way.</summary>
public static class RaceTrack
{
    /// <summary>A plain iceberg: a hazard volume 2 wide and 2.5 high on the water.</summary>
    public static readonly Template Berg = ItemTemplates.LaneHazard(0, "Test Berg", new Vector3(2f, 2.5f, 2f), 5);

    /// <summary>A copy of <paramref name="template"/> <paramref name="ahead"/> units in front of the boat.</summary>
    public static SceneObject Place(this HeadlessHost host, Template template, float ahead, float x = 0f, float y = 0f)
    {
        Vector3 boat = host.Boat().Transform.Position;
        return host.Scene.Spawn(template, new Vector3(x, y, boat.Z + ahead), Quaternion.Identity);
    }

    /// <summary>A race scene run until the countdown has ended and the boat cruises.</summary>
    public static HeadlessHost Running(int seed = 1, float frameTime = 1f / 60f, GameOptions? options = null)
    {
        HeadlessHost host = GameFixture.Race(seed, options: options);
        host.FrameTime = frameTime;
        // The first second under the loading overlay runs too; the race proper starts after the countdown.
        Assert.True(host.RunUntil(() => host.Time > 2.5f && Constant.isGameStart, 10f));
        return host;
    }

    /// <summary>Removes every item standing on the course now, so what follows meets only what the test places.</summary>
    public static void ClearItems(this HeadlessHost host)
    {
        IReadOnlyList<SceneObject> objects = host.Scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            if (!objects[i].IsDestroyed && objects[i].GetComponent<ObastcleDestroy>() != null)
            {
                host.Scene.Destroy(objects[i]);
            }
        }
        host.Step();
    }

    /// <summary>A trigger volume with the tag, across the boat's line <paramref name="ahead"/> units in front of it.</summary>
    public static SceneObject PlaceZone(this HeadlessHost host, string tag, float ahead, float y = 0f)
    {
        Vector3 boat = host.Boat().Transform.Position;
        SceneObject zone = host.Scene.CreateObject(tag + " zone", active: false);
        zone.Tag = tag;
        zone.Transform.Position = new Vector3(boat.X, y, boat.Z + ahead);
        zone.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(4f, 3f, 1f);
        });
        zone.SetActive(true);
        return zone;
    }

    /// <summary>Steps until the boat has passed <paramref name="zone"/>.</summary>
    public static void RunPast(this HeadlessHost host, SceneObject zone) =>
        Assert.True(host.RunUntil(() => host.Boat().Transform.Position.Z > zone.Transform.Position.Z + 3f, 5f));
}
