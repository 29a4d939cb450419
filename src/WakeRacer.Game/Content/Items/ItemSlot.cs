using WakeRacer.Engine.Core;

namespace WakeRacer.Game.Content.Items;

/// <summary>A template declared for one kind of an environment's row.</summary>
public readonly record struct ItemSlot(int Kind, Template Template);
