/*
 * Names what the player can own by choosing or building a key and, where a text is wanted, having
 * Texts look it up. GetRewardName ties the parts together: it prefers the reward's own name key
 * and otherwise goes by type to the currency, character, board or product wording. Currency texts
 * take both a written amount and the number behind it, since the number selects the grammatical
 * form. Methods named for a key, and the two revive tooltip methods, return keys that the caller
 * must still look up.
 */
using Tavlo.Engine.Platform;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Runner.Rules.Hoverboards;

namespace Zelvan.Game.UI.Framework.Localization;

// The names of what the player can own: characters, boards, currencies and rewards.
public static partial class LocalizationHelper
{
    public static string GetCharacterName(string? characterId) =>
        Texts.GetString(NAMESPACE_CHARACTERS, characterId, FIELD_NAME);

    /// <summary>
    /// The data's Description holds the key of the outfit's name. KeyOr also gets the character and
    /// outfit ids, as the parts of a standard key for an outfit that has none.
    /// </summary>
    public static string GetOutfitName(string characterId, string outfitId)
    {
        var outfit = Data?.Characters.GetOutfit(characterId, outfitId);
        return Texts.GetString(KeyOr(outfit?.Description, NAMESPACE_CHARACTERS, characterId, outfitId));
    }

    public static string GetCharacterOutfitFormat() =>
        Texts.GetString(NAMESPACE_UI, ENTRY_UI_REWARD_DETAILS, FIELD_CHARACTER_OUTFIT_FORMAT);

    public static string GetCharacterOutfitUnlockedText(string characterId, string? outfitId) =>
        Fill(
            Texts.GetString(NAMESPACE_UI, ENTRY_UI_REWARD_DETAILS, FIELD_UNLOCK_CHARACTER),
            GetCharacterInOutfit(characterId, outfitId)
        );

    /// <summary>
    /// The currency's subtitle serves as the template, so its text must expect the missing amount
    /// first and the character's name second.
    /// </summary>
    public static string GetTokenCollectToUnlockText(
        CurrencyType currency,
        int missingTokens,
        string characterId,
        string? outfitId
    ) =>
        Fill(
            GetCurrencyRewardSubtitle(currency),
            missingTokens.ToFormattedNumber(),
            GetCharacterInOutfit(characterId, outfitId)
        );

    /// <summary>
    /// A board goes by the name of its default variation. If the data, the board or that variation
    /// is missing, the chain ends in null and the lookup is made with null.
    /// </summary>
    public static string GetBoardName(string? boardId) =>
        Texts.GetString(Data?.Boards.GetBoard(boardId)?.DefaultVariation?.Name);

    public static string GetBoardAndPowerFormatted(string boardId, string? upgradeId)
    {
        // Only the power follows the upgrade; the name in front of it stays that of the default
        // variation.
        var variation = AppManagers.Boards.GetBoardVariationData(new(boardId, upgradeId));
        return $"{GetBoardName(boardId)} {GetBoardPowerName(variation)}";
    }

    public static string GetBoardDescription(string boardId) =>
        Texts.GetString(NAMESPACE_BOARDS, boardId, FIELD_DESCRIPTION);

    /// <summary>
    /// A variation's own Name is the key of its power's name. Without one the power type decides,
    /// so several variations can share a default wording.
    /// </summary>
    public static string GetBoardPowerName(BoardVariationData? variation) =>
        variation is null ? ""
        : string.IsNullOrEmpty(variation.Name) ? GetBoardPowerName(variation.PowerType)
        : Texts.GetString(variation.Name);

    public static string GetBoardPowerName(HoverboardPowerType powerType) =>
        Texts.GetString(GetHoverboardPowerEntryLocalizedKey(powerType));

    /// <summary>
    /// The keys can't be derived from the enum: SuperJump is "Jumper" and SmoothDrift is "Glider".
    /// A new power needs its own arm here, or it gets an empty key without a warning.
    /// </summary>
    public static string GetHoverboardPowerEntryLocalizedKey(HoverboardPowerType powerType) =>
        powerType switch
        {
            HoverboardPowerType.SuperJump => "boards.defaultPowers.Jumper",
            HoverboardPowerType.StayLow => "boards.defaultPowers.Lowrider",
            HoverboardPowerType.SuperSpeed => "boards.defaultPowers.HighSpeed",
            HoverboardPowerType.Speed => "boards.defaultPowers.Speed",
            HoverboardPowerType.DoubleJump => "common.boards.doublejump",
            HoverboardPowerType.SmoothDrift => "boards.defaultPowers.Glider",
            HoverboardPowerType.ZapSideways => "boards.defaultPowers.Teleport",
            HoverboardPowerType.Vanity => "boards.defaultPowers.Vanity",
            _ => "",
        };

    public static string GetCurrencyNameKey(CurrencyType currency)
    {
        // Character tokens build their key from the enum member's name, so renaming such a member
        // also changes the key that the table must hold.
        var key = currency switch
        {
            CurrencyType.Coins => "common.coins.name",
            CurrencyType.Keys => "common.keys.name",
            CurrencyType.Hoverboards => "common.hoverboards.name",
            CurrencyType.HeadStarts => "common.headstarts.name",
            CurrencyType.ScoreBoosters => "common.scoreboosters.name",
            CurrencyType.EventCoins => "common.eventcoins.name",
            _ when IsCharacterToken(currency) => BuildKey(NAMESPACE_CURRENCIES, currency.ToString(), FIELD_NAME),
            _ => "",
        };
        // The empty key is still returned after the warning, so callers must be ready for it.
        if (key.Length == 0)
            ConsoleLog.Warning($"Could not find a localization entry for currency type {currency}");
        return key;
    }

    public static string GetCurrencyName(CurrencyType currency) => Texts.GetString(GetCurrencyNameKey(currency));

    public static string GetCurrencyRewardName(CurrencyType currency) => GetCurrencyName(currency);

    /// <summary>
    /// The currency's name in the form that agrees with the amount, "1 Key" beside "3 Keys". The counted forms sit
    /// beside the name ("common.keys.name", "common.keys.counted"); a currency without them keeps its plain name.
    /// </summary>
    public static string GetCurrencyCountedName(CurrencyType currency, int amount)
    {
        const string nameField = ".name";
        var nameKey = GetCurrencyNameKey(currency);
        // Cuts the five characters of ".name" before adding the new ending. A key that ends
        // otherwise, such as the empty one of an unknown currency, has no counted form to look
        // for.
        var countedKey = nameKey.EndsWith(nameField, StringComparison.Ordinal)
            ? nameKey[..^nameField.Length] + ".counted"
            : "";
        // The key may exist and still give no form for this amount; the null then leads back to
        // the plain name.
        return Texts.HasKey(countedKey)
            ? Texts.GetPluralForm(countedKey, amount) ?? GetCurrencyName(currency)
            : GetCurrencyName(currency);
    }

    /// <summary>
    /// The amount as written (<paramref name="value"/>, perhaps shortened) in the text of the form that goes with the
    /// amount itself (<paramref name="count"/>), where the language's text has a form for each count.
    /// </summary>
    public static string GetCurrencyRewardText(string type, string value, int count) =>
        Texts.FormatCountedString(BuildKey(NAMESPACE_CURRENCIES, type, FIELD_REWARD_TEXT), count, value);

    public static string GetCurrencyRewardText(CurrencyType type, int value) =>
        GetCurrencyRewardText(type.ToString(), value.ToFormattedNumber(), value);

    /// <summary>
    /// The text shows the shortened amount but its form is chosen by the full one: 1500 is written
    /// "1.5k", while 1500 selects the plural.
    /// </summary>
    public static string GetShortenCurrencyValue(RewardItemData reward) =>
        GetCurrencyRewardText(reward.GetCurrencyType().ToString(), ShortenValue(reward.Value), reward.Value);

    /// <summary>
    /// Character tokens share one subtitle; other currencies have their own, found by the enum
    /// member's name.
    /// </summary>
    public static string GetCurrencyRewardSubtitle(CurrencyType currency) =>
        IsCharacterToken(currency)
            ? Texts.GetString("currencies.token.subtitle")
            : Texts.GetString(NAMESPACE_CURRENCIES, currency.ToString(), FIELD_REWARD_SUBTITLE);

    // A character or board reward names its item with its skin ("cook.apron", "plank.fast"), for which no product
    // entry exists: it is called by the item's own name.
    public static string GetRewardName(RewardItemData reward) =>
        reward.Type switch
        {
            _ when reward.Description?.NameText is { Length: > 0 } key => Texts.GetString(key),
            RewardType.Powerup => Texts.GetString(NAMESPACE_PRODUCTS, reward.ID, FIELD_NAME_IN_GAME),
            RewardType.Currency => GetCurrencyRewardText(reward.ID, reward.Value.ToFormattedNumber(), reward.Value),
            RewardType.Character => GetCharacterInOutfit(
                reward.GetCharacterOutfitId().Character,
                reward.GetCharacterOutfitId().Outfit
            ),
            RewardType.Hoverboard => GetBoardName(reward.GetBoardUpgradeId().Board),
            _ => Texts.GetString(NAMESPACE_PRODUCTS, reward.ID, FIELD_NAME),
        };

    public static string GetReviveBonusTooltipHeader(RewardItemData reward) =>
        KeyOr(reward.Description?.TooltipHeaderText, NAMESPACE_PRODUCTS, reward.ID, FIELD_TOOLTIP_HEADER);

    public static string GetReviveBonusTooltipBody(RewardItemData reward) =>
        KeyOr(reward.Description?.TooltipBodyText, NAMESPACE_PRODUCTS, reward.ID, FIELD_TOOLTIP_BODY);

    /// <summary>
    /// The box's Name in the data is the key that is looked up here as its description.
    /// </summary>
    public static string GetLootBoxDescription(string id) => Texts.GetString(Data?.LootBoxes.GetLootBoxData(id)?.Name);

    /// <summary>
    /// Relies on the order of the enum: the tokens must stay together from SprayCan to UFO, both
    /// included. A member inserted between them counts as a token, and one placed outside does not.
    /// </summary>
    private static bool IsCharacterToken(CurrencyType currency) =>
        currency is >= CurrencyType.SprayCan and <= CurrencyType.UFO;

    /// <summary>
    /// With no outfit, or the default one, the character's name stands alone. Otherwise the format
    /// receives the character's name first and the outfit's second, an order that each language's
    /// text has to follow.
    /// </summary>
    private static string GetCharacterInOutfit(string characterId, string? outfitId) =>
        outfitId is null or "" or DefaultOutfitId
            ? GetCharacterName(characterId)
            : Fill(GetCharacterOutfitFormat(), GetCharacterName(characterId), GetOutfitName(characterId, outfitId));
}
