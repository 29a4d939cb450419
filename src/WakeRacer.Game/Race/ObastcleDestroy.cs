using WakeRacer.Engine.Core;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Race;

/// <summary>Removes an item once the boat is well past it, so a long run keeps a bounded number of objects.</summary>
public sealed class ObastcleDestroy : Component
{
    public PlayerController? player;

    protected override void OnStart()
    {
        player = Find(ObjectNames.Boat)?.GetComponent<PlayerController>();
    }

    protected override void OnLateUpdate()
    {
        if (player == null || Constant.isGameOverGoing)
        {
            return;
        }
        if (player.Transform.Position.Z - Transform.Position.Z > 30f)
        {
            Destroy(SceneObject);
        }
    }
}
