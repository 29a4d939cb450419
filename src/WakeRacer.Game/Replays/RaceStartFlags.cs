using WakeRacer.Game.State;

namespace WakeRacer.Game.Replays;

/// <summary>
/// The race flags of the shared record as a race scene opens, one bit each. A race after another opens with the
/// flags the last one left (started: the boat moves at once behind the loading overlay), so a replay carries
/// them and its proof sets them again.
/// </summary>
public static class RaceStartFlags
{
    private const byte Started = 1, Over = 2, OverGoing = 4, CameraDown = 8, WallLeft = 16, WallRight = 32;

    public static byte Now() => (byte)((Constant.isGameStart ? Started : 0) | (Constant.isGameOver ? Over : 0)
        | (Constant.isGameOverGoing ? OverGoing : 0) | (Constant.isCameraDown ? CameraDown : 0)
        | (Constant.WallLeft ? WallLeft : 0) | (Constant.WallRight ? WallRight : 0));

    public static void Apply(byte flags)
    {
        Constant.isGameStart = (flags & Started) != 0;
        Constant.isGameOver = (flags & Over) != 0;
        Constant.isGameOverGoing = (flags & OverGoing) != 0;
        Constant.isCameraDown = (flags & CameraDown) != 0;
        Constant.WallLeft = (flags & WallLeft) != 0;
        Constant.WallRight = (flags & WallRight) != 0;
    }
}
