using WakeRacer.Engine.Rendering;

namespace WakeRacer.Game.Content.Boats;

/// <summary>What the wake needs to know of a boat: where its stern is, how wide it is, its colour.</summary>
/// <param name="SternZ">Local z of the transom (the boat's bow points to +z).</param>
/// <param name="HalfWidth">Half the beam at the stern.</param>
/// <param name="HullOffsets">x of each hull's centre line: one hull at 0, or two for a catamaran.</param>
public sealed record BoatSpec(string Name, float Length, float HalfWidth, float SternZ, float BowZ, Color Accent, float[] HullOffsets, float WakeScale);
