/*
 * Tells a side barrier which wall flag in Constant it drives.
 */
namespace WakeRacer.Game.Race;

public enum CollisionSide
{
    Left = 0,
    Right = 1,
}
