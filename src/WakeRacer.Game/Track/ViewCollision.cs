using System.Collections;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Physics;
using WakeRacer.Engine.Timing;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Track;

/// <summary>
/// The trigger on every segment: when the boat enters it, one second later the spawner adds a segment at
/// the far end and this segment goes. The pending step dies with the segment, so a second entry within
/// that second adds nothing more, even when both steps fall due in the same frame.
/// </summary>
public sealed class ViewCollision : Component
{
    private static readonly WaitSeconds DeleteDelay = Wait.Seconds(1f);

    public ViewHandler? viewHandler;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(Tags.Player))
        {
            return;
        }
        StartSequence(Delete());
    }

    public IEnumerator Delete()
    {
        // The course setup hands every trigger its spawner; a segment from elsewhere looks it up once.
        viewHandler ??= Find(ObjectNames.GameManager)?.GetComponent<ViewHandler>()
            ?? throw new SceneWiringException(this, $"no \"{ObjectNames.GameManager}\" object with a ViewHandler");
        yield return DeleteDelay;
        // A second entry whose step falls due in the same frame would add a second segment for this one.
        if (SceneObject.IsDestroyed)
        {
            yield break;
        }
        viewHandler.OnDrawView();
        Destroy(SceneObject);
    }
}
