/*
 * Answers, outfit by outfit, whether a character's outfits are owned, free, priced in tokens or
 * locked. Data supplies the outfits and their order, State what the player holds. Initialize must
 * run before any question about price, since it fills the product table that GetProduct reads;
 * until then no outfit counts as free or token-priced.
 */
using Zelvan.Game.Meta.Economy.Characters.Inventory;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.UI.Framework.Localization;

namespace Zelvan.Game.Meta.Economy.Characters;

/// <summary>A character as offered to this player: their record, what is owned of them, and what their outfits cost.</summary>
public sealed class AvailableCharacter(CharacterData data) : SkinnableItem
{
    /// <summary>
    /// Keyed by outfit id, matching case exactly. The value is null when an outfit's product was
    /// not found.
    /// </summary>
    private readonly Dictionary<string, ProductData?> _outfitProducts = [];

    public CharacterData Data { get; internal set; } = data;
    public OwnedCharacterState? State { get; internal set; }

    public override string ID => Data.ID;
    /// <summary>
    /// A state alone is not enough: one that holds no outfits, and only remembers a selection, does
    /// not count as ownership.
    /// </summary>
    public override bool IsOwned => State is { OwnedOutfits.Count: > 0 };
    public override ISkinnableItemData ItemData => Data;
    public override int SkinCount => Data.SkinCount;
    public override string LocalizedName => LocalizationHelper.GetCharacterName(ID);
    public override bool IsFavorite => State is { IsFavorite: true };
    public override int Priority => Data.Priority;

    public CharacterOutfitIdentifier AsIdentifier =>
        string.IsNullOrEmpty(LastSelectedOutfit) ? CharacterOutfitIdentifier.FromID(ID) : new(ID, LastSelectedOutfit);

    public string? LastSelectedOutfit
    {
        get => State?.LastSelectedOutfit;
        // A character who is not owned gets a state outside the inventory, which lasts until the next rebuild.
        set => (State ??= new() { ID = ID }).LastSelectedOutfit = value;
    }

    public void Initialize(ProductDataCollection productCollection)
    {
        // Entries are overwritten, so this can run again after Data has been replaced.
        foreach (var outfit in Data.Outfits)
            _outfitProducts[outfit.ID] = productCollection.GetProduct(outfit.UnlockProduct);
    }

    public override string GetSkinId(int index) => Data.Outfits[index].ID;

    public override bool IsSkinOwned(string? skinId) => IsOutfitOwned(skinId);

    /// <summary>
    /// A null or empty id means the default outfit; an unknown id gives null.
    /// </summary>
    public override ProductData? GetProduct(string? skinId) =>
        _outfitProducts.GetValueOrDefault(string.IsNullOrEmpty(skinId) ? DefaultSkinId : skinId);

    public bool IsOutfitOwned(string? outfitId) => State?.HasOutfit(outfitId) ?? false;

    public bool IsOutfitAvailable(string? outfitId) => Data.GetOutfit(outfitId) is not null;

    public bool IsOutfitFree(string? outfitId) => GetProduct(outfitId)?.IsFree() ?? false;

    public bool HasFreeOutfit() => Data.Outfits.Exists(outfit => !IsOutfitOwned(outfit.ID) && IsOutfitFree(outfit.ID));

    public bool IsOutfitUnlockableByTokens(string? outfitId) => GetProduct(outfitId) is { Cost.IsToken: true };

    public bool IsUnlockableByTokens() => Data.Outfits.Exists(outfit => IsOutfitUnlockableByTokens(outfit.ID));

    /// <summary>
    /// Uses the number of owned outfits as an index: with 2 of 4 owned it gives the third, and with
    /// all 4 owned it gives null.
    /// </summary>
    public OutfitData? GetNextUnlockableOutfitData() => Data.GetOutfit(State?.OwnedOutfits.Count ?? 0);

    /// <summary>Outfits need their character first, and those priced in tokens come one at a time, in order.</summary>
    public bool IsOutfitLocked(string? outfitId)
    {
        if (IsOutfitOwned(outfitId))
            return false;
        // An outfit not priced in tokens is locked only while the character is not owned, and the
        // default one never is, since it is the way in.
        if (!IsOutfitUnlockableByTokens(outfitId))
            return outfitId != Data.GetDefaultOutfitId() && !IsOwned;

        // With token-priced "d", "a", "b" and only "d" owned, the next is "a", so "a" is open and
        // "b" locked. With "d" and "b" owned, index 2 gives "b", which is already held, so "a"
        // stays open.
        return GetNextUnlockableOutfitData() is { } next && next.ID != outfitId && !IsOutfitOwned(next.ID);
    }

    public string GetLastSelectedOutfitOrDefault() =>
        string.IsNullOrEmpty(LastSelectedOutfit) ? GetSkinId(0) : LastSelectedOutfit;

    /// <summary>
    /// An outfit without a product or a cost matches no currency.
    /// </summary>
    internal bool IsPricedIn(OutfitData outfit, CurrencyType currency) =>
        GetProduct(outfit.ID)?.Cost?.CurrencyType == currency;

    /// <summary>The index of the first missing outfit that costs this token, or -1.</summary>
    internal int FindNextOutfitFor(CurrencyType tokenType) =>
        Data.Outfits.FindIndex(outfit => !IsOutfitOwned(outfit.ID) && IsPricedIn(outfit, tokenType));
}
