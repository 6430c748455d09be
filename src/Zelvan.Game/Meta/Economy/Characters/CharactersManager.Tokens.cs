using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Currencies;

namespace Zelvan.Game.Meta.Economy.Characters;

// The characters whose outfits are paid for with the tokens found in boxes.
public sealed partial class CharactersManager
{
    private IEnumerable<AvailableCharacter> TokenCharacters =>
        Available.Where(character => character.IsUnlockableByTokens());

    public bool AreAllRequiredTokensOwned() =>
        Currency.AllCurrencyTypes.Where(Currency.IsTokenType).All(token => GetRemainingRequiredTokens(token) <= 0);

    /// <summary>What the missing outfits cost in this token, whatever the wallet holds of it.</summary>
    public int GetRemainingRequiredTokens(CurrencyType tokenType)
    {
        var total = 0;
        foreach (var id in Records.DefaultCharacters.TokenCharacterIds)
        {
            var state = Inventory.GetCharacter(id);
            foreach (var outfit in Records.GetCharacter(id)?.Outfits ?? [])
            {
                var cost = GameDataManager.Instance.Products.GetProduct(outfit.UnlockProduct)?.Cost;
                if (cost?.CurrencyType == tokenType && state?.HasOutfit(outfit.ID) != true)
                    total += cost.Value;
            }
        }
        return total;
    }

    /// <summary>None, with the index -1, when the token has nothing left to unlock.</summary>
    public CharacterOutfitIdentifier GetNextTokenUnlockableOutfit(
        CurrencyType tokenType,
        out int targetTokens,
        out int index
    )
    {
        foreach (var character in TokenCharacters)
        {
            index = character.FindNextOutfitFor(tokenType);
            if (index < 0)
                continue;

            targetTokens = PriceOf(character, index);
            return new(character.ID, character.State is null ? "" : character.GetSkinId(index));
        }

        (targetTokens, index) = (0, -1);
        return CharacterOutfitIdentifier.None;
    }

    /// <summary>The level is an index into the outfits of the token's character.</summary>
    public int GetTargetTokensFor(CurrencyType tokenType, int level) =>
        GetCharacterOfToken(tokenType) is { } character ? PriceOf(character, level) : 0;

    public CharacterOutfitIdentifier GetOutfitIdentifierForLevel(CurrencyType tokenType, int level) =>
        GetCharacterOfToken(tokenType) is { } character
            ? new(character.ID, character.GetSkinId(level))
            : CharacterOutfitIdentifier.None;

    /// <summary>Buys the token's next outfit if the wallet has enough, and returns it. Never more than one.</summary>
    public CharacterOutfitIdentifier TryUnlockTokenCharacter(CurrencyType tokenType)
    {
        var wallet = AppManagers.Profiles.Current.Wallet;
        foreach (var character in TokenCharacters)
        {
            var index = character.FindNextOutfitFor(tokenType);
            if (
                index < 0
                || character.GetProduct(character.GetSkinId(index)) is not { } product
                || !wallet.CanAfford(product.Cost)
            )
                continue;

            return AppManagers.Shop.TryPurchaseProduct(product).IsSuccess()
                ? product.Items[0].GetCharacterOutfitId()
                : CharacterOutfitIdentifier.None;
        }
        return CharacterOutfitIdentifier.None;
    }

    private static int PriceOf(AvailableCharacter character, int outfitIndex) =>
        character.GetProduct(character.GetSkinId(outfitIndex))?.Cost.Value ?? 0;

    private AvailableCharacter? GetCharacterOfToken(CurrencyType tokenType) =>
        TokenCharacters.FirstOrDefault(character =>
            character.Data.Outfits.Exists(outfit => character.IsPricedIn(outfit, tokenType))
        );
}
