/*
 * Keeps tag strings in one place, so setting and comparing a tag agree.
 */
namespace WakeRacer.Game.State;

public static class Tags
{
    public const string Player = "Player";
    public const string Jump = "Jump";
    public const string Speed = "Speed";
    public const string CameraChange = "CameraChange";
    public const string MainCamera = "MainCamera";
}
