using WakeRacer.Engine.Core;
using WakeRacer.Game.Race;

namespace WakeRacer.Game.Replays;

/// <summary>The boat as it is drawn: the pose object of the chosen model, which leans, flips and bounces.</summary>
public static class BoatPose
{
    /// <summary>The first shown pose object (before the start-up picks the boat every model stands at the same pose).</summary>
    public static Transform? Of(PlayerController boat)
    {
        SceneObject[] poses = boat.mPlayer;
        for (int i = 0; i < poses.Length; i++)
        {
            if (poses[i].ActiveSelf)
            {
                return poses[i].Transform;
            }
        }
        return null;
    }
}
