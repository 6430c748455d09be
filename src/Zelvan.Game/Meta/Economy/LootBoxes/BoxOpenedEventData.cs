using Zelvan.Game.Meta.Economy.Rewards;

namespace Zelvan.Game.Meta.Economy.LootBoxes;

/// <summary>A loot box that was opened, and how the player came by it.</summary>
public sealed record BoxOpenedEventData(string Id, RewardOrigin Origin);
