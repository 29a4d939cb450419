namespace WakeRacer.Engine.Core;

/// <summary>Where the game's random source stands: kept so a recorded run can start again from the same draw.</summary>
public readonly record struct RandomState(int Seed, uint S0, uint S1, uint S2, uint S3);
