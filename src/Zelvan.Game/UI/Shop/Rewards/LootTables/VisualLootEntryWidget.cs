/*
 * Fills one line of a box's prize list from a LootTableVisualEntry. Populate sets the amount,
 * chance and name, then calls SetImage, which needs ItemVisualsSystem to have been set by the
 * owner beforehand.
 */
using System.Globalization;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.LootBoxes;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Shop.Rewards.Visuals;

namespace Zelvan.Game.UI.Shop.Rewards.LootTables;

/// <summary>One prize of a box: its picture, name, amount and chance.</summary>
public sealed class VisualLootEntryWidget : Component
{
    /// <summary>
    /// Tokens and trophies are named by these shared titles, not by their own ids, so NameOf gives
    /// the same words for each token line.
    /// </summary>
    public const string LootboxTokenGenericTitleKey = "ui.openLootbox.tokens";
    public const string LootboxTrophyGenericTitleKey = "ui.openLootbox.trophies";
    public const string LootboxSeasonTokenGenericTitleKey = "products.seasonHuntTokens.name";

    [Authored]
    private RichTextLocalized _nameText = null!;

    [Authored]
    private RichTextLocalized _amountText = null!;

    [Authored]
    private RichTextLocalized _chanceText = null!;

    [Authored]
    private Image _entryImage = null!;

    public UIItemVisualsSystem? ItemVisualsSystem { get; set; }

    public void Populate(LootTableVisualEntry entry)
    {
        // Grouped as every other amount of the game is, in the player's language: "1,500-3,000".
        var amount =
            entry.Min == entry.Max
                ? entry.Max.ToFormattedNumber()
                : string.Format(
                    CultureInfo.InvariantCulture,
                    "{0}-{1}",
                    entry.Min.ToFormattedNumber(),
                    entry.Max.ToFormattedNumber()
                );
        // The amount and the chance are worked out once and captured as finished strings, while
        // the name is looked up whenever the label calls its function.
        _amountText.SetText(() => amount);
        var chance = FormatChance(entry.Chance, AppManagers.Localization.CurrentCulture);
        _chanceText.SetText(() => chance);
        _nameText.SetText(() => NameOf(entry));
        SetImage(entry);
    }

    /// <summary>
    /// At most two decimals, with the decimal mark of the player's language: 1/3 reads "33.33%" in English and
    /// "33,33%" in German, where a point would read as the mark between thousands.
    /// </summary>
    public static string FormatChance(float chance, IFormatProvider language) =>
        string.Format(language, "{0:0.##}%", chance * 100f);

    /// <summary>
    /// Tokens and trophies get one generic picture for their type, whichever id the entry has.
    /// </summary>
    public void SetImage(LootTableVisualEntry entry)
    {
        // The icon of a currency pack follows the middle of the range, in whole numbers: 1500 to
        // 3000 asks for 2250, and 1 to 4 asks for 2.
        var picture = entry.Type switch
        {
            LootTableEntryType.Currency => ItemVisualsSystem?.GetCurrencyPackIcon(
                Currency.ToCurrency(entry.ID),
                (entry.Min + entry.Max) / 2
            ),
            LootTableEntryType.Token or LootTableEntryType.Trophy => ItemVisualsSystem?.GetGenericLootableEntry(
                entry.Type
            ),
            LootTableEntryType.SeasonHuntToken => ItemVisualsSystem?.GetRewardIcon(RewardType.SeasonHuntToken),
            _ => null,
        };
        // With no visuals system, or a type outside the cases above, the picture already on the
        // line stays.
        if (picture != null)
            _entryImage.Sprite = picture;
    }

    /// <summary>
    /// For the types not listed, the entry's id itself serves as the localization key, so it must
    /// exist among the texts to give a readable name.
    /// </summary>
    private static string NameOf(LootTableVisualEntry entry) =>
        entry.Type switch
        {
            LootTableEntryType.Currency => LocalizationHelper.GetCurrencyName(Currency.ToCurrency(entry.ID)),
            LootTableEntryType.Token => AppManagers.Localization.GetString(LootboxTokenGenericTitleKey),
            LootTableEntryType.Trophy => AppManagers.Localization.GetString(LootboxTrophyGenericTitleKey),
            LootTableEntryType.SeasonHuntToken => AppManagers.Localization.GetString(LootboxSeasonTokenGenericTitleKey),
            _ => AppManagers.Localization.GetString(entry.ID),
        };
}
