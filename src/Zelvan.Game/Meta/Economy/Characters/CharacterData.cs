/*
 * Describes a character through an ordered list of outfits, each naming the product that unlocks
 * it. Order carries meaning: position 0 is the default outfit, and skins are addressed by index.
 * Records are read from JSON by way of the attributed fields, or built by
 * CreateCharacterDataFromID from bare ids.
 */
using Zelvan.Game.Backend.GameData.References;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;
using Zelvan.Game.Foundation.Strings;
using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Rewards;

namespace Zelvan.Game.Meta.Economy.Characters;

/// <summary>A playable character and their outfits.</summary>
public sealed class CharacterData : SkinnableItemData, IJsonKey
{
    private const string PlainIconColor = "#FFFFFFFF";

    [SerializedAs("id"), JsonKey]
    public string ID = null!;

    /// <summary>The first is the default outfit.</summary>
    [SerializedAs("outfits"), ArrayMinItems(1), Required]
    public List<OutfitData> Outfits = null!;

    [SerializedAs("priority")]
    public int Priority;

    public string JsonKey => ID;
    public override string ItemId => ID;
    public override RewardType ItemType => RewardType.Character;
    /// <summary>
    /// Zero while the outfits have not been filled in.
    /// </summary>
    public override int SkinCount => Outfits?.Count ?? 0;

    /// <summary>A record for content that game data does not list. "default" is put first in the given list.</summary>
    public static CharacterData CreateCharacterDataFromID(string characterID, List<string> outfitIDs, int priority)
    {
        const string defaultId = CharacterOutfitIdentifier.DefaultCharacterOutfit;
        // Changes the caller's own list: "a", "default" becomes "default", "a". Removing before
        // inserting keeps a "default" that is already there from appearing twice.
        outfitIDs.Remove(defaultId);
        outfitIDs.Insert(0, defaultId);
        // The product id follows a naming rule: for character "x", the default outfit is unlocked
        // by product "x" and outfit "a" by "x_a".
        var outfits = outfitIDs.ConvertAll(id => new OutfitData
        {
            ID = id,
            ReferenceId = CharacterOutfitIdentifier.BuildString(characterID, id),
            UnlockProduct = id == defaultId ? characterID : $"{characterID}_{id}",
            IconForegroundColor = PlainIconColor,
            IconBackgroundColor = PlainIconColor,
        });
        return new CharacterData
        {
            ID = characterID,
            Priority = priority,
            Outfits = outfits,
        };
    }

    public override ISkinData? GetSkinData(int index) => GetOutfit(index);

    /// <summary>
    /// An index out of range gives null and does not throw, which lets AvailableCharacter pass the
    /// number of owned outfits even when it equals the length of the list.
    /// </summary>
    public OutfitData? GetOutfit(int index) => Outfits?.ElementAtOrDefault(index);

    /// <summary>
    /// Ignores case. A null or empty id finds nothing here, whereas AvailableCharacter.GetProduct
    /// takes it as the default outfit.
    /// </summary>
    public OutfitData? GetOutfit(string? id) =>
        string.IsNullOrEmpty(id) ? null : Outfits?.Find(outfit => id.IsEqualsIgnoreCasing(outfit.ID));

    public string? GetDefaultOutfitId() => GetOutfit(0)?.ID;
}

/// <summary>One outfit of a character.</summary>
public sealed class OutfitData : ISkinData
{
    [SerializedAs("id"), Required]
    public string ID = null!;

    /// <summary>"character.outfit", by which rewards name it.</summary>
    [SerializedAs("referenceId"), ReferenceableAs(typeof(CharacterData))]
    public string? ReferenceId;

    /// <summary>
    /// Only the key; AvailableCharacter.Initialize looks up the product itself.
    /// </summary>
    [SerializedAs("unlockProduct"), TypedKeyReference(typeof(ProductData))]
    public string? UnlockProduct;

    [SerializedAs("iconForeground")]
    public string? IconForegroundColor;

    [SerializedAs("iconBackground")]
    public string? IconBackgroundColor;

    [SerializedAs("description"), IgnoreIfDefault]
    public string? Description;

    public string SkinId => ID;
    public string? SkinProductId => UnlockProduct;
}
