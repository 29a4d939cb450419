using WakeRacer.Engine.Core;
using WakeRacer.Game.State;
using WakeRacer.Game.Track.Streaming;

namespace WakeRacer.Game.Track;

/// <summary>Puts the endless course into a race scene: the streaming state, the spawner and the item table.</summary>
public static class CourseSetup
{
    public const int SegmentTemplates = CourseStream.TemplateCount;

    /// <summary>
    /// Creates "ViewManager" and "GameManager" (spawner plus item table). <paramref name="segments"/> are the
    /// six segment templates (Ice, Jungle, Desert, City, first transition, further transition), each with a
    /// trigger collider on its root; their roots get the segment trigger here unless they already carry it.
    /// <paramref name="itemRows"/> holds one row of item templates per environment, indexed by item kind.
    /// </summary>
    public static ViewHandler Build(Scene scene, IReadOnlyList<Template> segments, Template? cameraZone, Template? marker,
        IReadOnlyList<Template[]> itemRows)
    {
        if (segments.Count != SegmentTemplates)
        {
            throw new ArgumentException($"The course streams {SegmentTemplates} segment templates, got {segments.Count}.", nameof(segments));
        }
        SceneObject managerObject = scene.CreateObject(ObjectNames.ViewManager);
        SceneObject spawnerObject = scene.CreateObject(ObjectNames.GameManager);
        Item table = spawnerObject.AddComponent<Item>(t => t.Fill(itemRows));
        ViewHandler handler = spawnerObject.AddComponent<ViewHandler>(h => h.item = table);

        var prefabs = new Template[segments.Count];
        for (int i = 0; i < prefabs.Length; i++)
        {
            prefabs[i] = WithSegmentTrigger(segments[i], handler);
        }
        handler.viewManager = managerObject.AddComponent<ViewManager>(m =>
        {
            m.viewPrefb = prefabs;
            m.viewDrawCount = new int[SegmentTemplates];
            m.mCameraCollision = cameraZone;
            m.mNextLevel = marker;
        });
        return handler;
    }

    /// <summary>The template with the segment trigger on its root, which reports to <paramref name="handler"/>.</summary>
    private static Template WithSegmentTrigger(Template segment, ViewHandler handler) =>
        new(segment.Name, root =>
        {
            segment.Build(root);
            ViewCollision trigger = root.GetComponent<ViewCollision>() ?? root.AddComponent<ViewCollision>();
            trigger.viewHandler ??= handler;
        }, segment.Position, segment.Rotation)
        {
            Tag = segment.Tag,
            Layer = segment.Layer,
        };
}
