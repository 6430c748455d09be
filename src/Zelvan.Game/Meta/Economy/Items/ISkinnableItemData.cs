using Zelvan.Game.Meta.Economy.Rewards;

namespace Zelvan.Game.Meta.Economy.Items;

/// <summary>A record of something that the player can own.</summary>
public interface IItemData
{
    string ItemId { get; }
    RewardType ItemType { get; }
}

/// <summary>One look of an item: a character's outfit or a board's upgrade.</summary>
public interface ISkinData
{
    string SkinId { get; }

    /// <summary>The product that unlocks it.</summary>
    string? SkinProductId { get; }
}

/// <summary>A record of an item that comes in several skins.</summary>
public interface ISkinnableItemData : IItemData
{
    int SkinCount { get; }

    ISkinData? GetSkinData(int index);

    /// <summary>Whether "item" or "item.skin", in any case, names this item or one of its skins.</summary>
    bool ContainsSkinWithId(string id);
}
