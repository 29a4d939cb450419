/*
 * Gathers animation parameter names as constants; their casing varies, so keep it exactly.
 */
namespace WakeRacer.Game.State;

public static class AnimationParameters
{
    public const string Jump = "Jump";
    public const string Over = "over";
    public const string Scale = "scale";
    public const string Attack = "Attack";
    public const string Down = "Down";
}
