using System.Collections.Concurrent;

namespace Zelvan.Game.Meta.Economy.Items;

/// <summary>Names an item in one of its skins. Its text form is the two ids with a dot between them.</summary>
public interface IItemSkinIdentifier
{
    string ItemId { get; }
    string? SkinId { get; }
}

/// <summary>The two halves of an "item.skin" text, whatever kind of item it names.</summary>
public sealed class ItemSkinIdentifier(string itemId, string? skinId) : IItemSkinIdentifier
{
    public const char StringSeparator = '.';

    private static readonly ConcurrentDictionary<string, ItemSkinIdentifier> _cacheData = new();

    public string ItemId { get; } = itemId;
    public string? SkinId { get; } = skinId;

    /// <summary>Splits at the first dot; without one there is no skin. Each text is split only once.</summary>
    public static ItemSkinIdentifier FromId(string id) =>
        _cacheData.GetOrAdd(
            id,
            static text => text.Split(StringSeparator, 2) is [var item, var skin] ? new(item, skin) : new(text, null)
        );
}
