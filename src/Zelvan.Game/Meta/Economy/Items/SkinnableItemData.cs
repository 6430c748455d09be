/*
 * Checks whether a skin id belongs to an item, by splitting the id into an item part and a skin
 * part and comparing the latter with the skins that a subclass supplies by index.
 */
using Zelvan.Game.Foundation.Strings;
using Zelvan.Game.Meta.Economy.Rewards;

namespace Zelvan.Game.Meta.Economy.Items;

/// <summary>Base of the records of characters and boards.</summary>
public abstract class SkinnableItemData : ISkinnableItemData
{
    public abstract string ItemId { get; }
    public abstract RewardType ItemType { get; }
    public abstract int SkinCount { get; }

    public abstract ISkinData? GetSkinData(int index);

    public bool ContainsSkinWithId(string id)
    {
        var wanted = ItemSkinIdentifier.FromId(id);
        if (!wanted.ItemId.IsEqualsIgnoreCasing(ItemId))
            return false;

        // An id that names no skin matches on the item alone, without a search.
        return string.IsNullOrEmpty(wanted.SkinId)
            || Enumerable
                .Range(0, SkinCount)
                .Any(index => wanted.SkinId.IsEqualsIgnoreCasing(GetSkinData(index)?.SkinId));
    }
}
