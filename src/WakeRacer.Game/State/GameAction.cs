namespace WakeRacer.Game.State;

/// <summary>What a player can bind keys and a pad button to: the race's four actions and the screens' two.</summary>
public enum GameAction
{
    SteerLeft,
    SteerRight,
    Jump,
    Pause,
    Confirm,
    Back,
}
