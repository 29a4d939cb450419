using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Rendering;
using WakeRacer.Engine.UI;
using WakeRacer.Game.Content.Boats;
using WakeRacer.Game.Race;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Ghosts;

/// <summary>
/// Puts the ghost of the course's best run into a race, when the options want one and the replays folder keeps
/// one for this very course: the see-through boat (meshes only: no collider, no sound, no behaviour that draws
/// from the random source) and the "AHEAD BY / BEHIND BY" readout under the race clock.
/// </summary>
public static class GhostRaceSetup
{
    public const string GhostName = "Ghost";
    public const string ReadoutName = "Ghost Gap";

    private static readonly Color Panel = new(0.04f, 0.13f, 0.22f, 0.62f);
    private static readonly Color Outline = Color.FromHex(0x06141F);
    private static readonly Color Caption = Color.FromHex(0x8FD8F0);

    /// <summary>A pale sea-glass tint over the boat's own colours, so the ghost never reads as a second real boat.</summary>
    private static readonly Lazy<Material> GhostHull = new(() => new Material(Material.LitShader) { Color = new Color(0.72f, 0.9f, 1f) });

    /// <summary>
    /// The ghost of the race about to be built, if any. <paramref name="course"/> is where the random source stood
    /// when the race scene opened, as the recorder notes it: read before anything in the race draws from it.
    /// </summary>
    public static GhostRun? Find(EngineContext context, RandomState course)
    {
        GameOptions options = GameOptions.Of(context);
        // The settings screen changes the player's settings live; the launch options hold where there are none.
        if (!(options.Settings?.Ghost ?? options.Ghost) || options.ReplayFolder == null)
        {
            return null;
        }
        GhostSource source = GhostSource.ForCourse(options.ReplayFolder, course.Seed);
        GhostRun? run = source.Load(course, out string? why);
        if (why != null)
        {
            context.Log.Info($"No ghost this race: {source.ReplayPath} {why}.");
        }
        return run;
    }

    /// <summary>Adds the ghost and its readout; call last, once the boat and the HUD's canvas stand.</summary>
    public static GhostRacer? Add(Scene scene, PlayerController player, RandomState course)
    {
        GhostRun? run = Find(scene.Context, course);
        return run == null ? null : Add(scene, player, run);
    }

    public static GhostRacer Add(Scene scene, PlayerController player, GhostRun run)
    {
        SceneObject ghost = scene.CreateObject(GhostName, active: false);
        SceneObject model = BoatModels.Build(ghost, run.Boat);
        // As the race's pose objects: the pose faces yaw 180 when straight, the model inside runs bow first.
        model.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var renderers = new List<MeshRenderer>();
        Collect(model.Transform, renderers);

        SceneObject readout = (scene.Find(RaceCanvas) ?? NewCanvas(scene)).CreateChild(ReadoutName);
        readout.AddComponent<Image>(i =>
        {
            i.Anchor = new Vector2(0.5f, 0f);
            i.Pivot = new Vector2(0.5f, 0f);
            i.Offset = new Vector2(0f, 88f);
            i.Size = new Vector2(270f, 46f);
            i.Color = Panel;
            i.CornerRadius = 16f;
        });
        Text caption = Label(readout, "Ghost Caption", GhostRacer.AheadCaption, new Vector2(16f, 0f), new Vector2(150f, 46f), 26f, TextAlign.Left);
        caption.Color = GhostRacer.AheadColor;
        Text distance = Label(readout, "Ghost Distance", "", new Vector2(146f, 0f), new Vector2(76f, 46f), 32f, TextAlign.Right);
        distance.SetNumber(0);
        Text unit = Label(readout, "Ghost Unit", "m", new Vector2(234f, 0f), new Vector2(30f, 46f), 26f, TextAlign.Left);
        unit.Color = Caption;
        readout.SetActive(false);

        GhostRacer racer = ghost.AddComponent<GhostRacer>(g =>
        {
            g.track = run.Track;
            g.player = player;
            g.session = RaceSession.In(player);
            g.ghost = ghost.Transform;
            g.renderers = renderers.ToArray();
            g.readout = readout;
            g.caption = caption;
            g.distance = distance;
        });
        run.Track.PoseAt(0, out Vector3 position, out Quaternion rotation);
        ghost.Transform.SetPositionAndRotation(position, rotation);
        ghost.SetActive(true);
        return racer;
    }

    private const string RaceCanvas = "Race Canvas";

    private static SceneObject NewCanvas(Scene scene)
    {
        SceneObject canvas = scene.CreateObject(RaceCanvas);
        canvas.AddComponent<Canvas>();
        return canvas;
    }

    private static void Collect(Transform t, List<MeshRenderer> into)
    {
        if (t.SceneObject.GetComponent<MeshRenderer>() is MeshRenderer r)
        {
            if (r.Material is { Transparent: false })
            {
                r.Material = GhostHull.Value;
            }
            r.Fade = GhostRacer.SeeThrough;
            into.Add(r);
        }
        for (int i = 0; i < t.ChildCount; i++)
        {
            Collect(t.GetChild(i), into);
        }
    }

    private static Text Label(SceneObject panel, string name, string content, Vector2 at, Vector2 size, float fontSize, TextAlign align) =>
        panel.CreateChild(name).AddComponent<Text>(t =>
        {
            t.Anchor = Vector2.Zero;
            t.Pivot = Vector2.Zero;
            t.Offset = at;
            t.Size = size;
            t.FontSize = fontSize;
            t.Align = align;
            t.OutlineColor = Outline;
            t.Content = content;
        });
}
