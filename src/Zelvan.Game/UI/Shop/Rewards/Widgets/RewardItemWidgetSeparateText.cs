/*
 * Fills a reward tile's amount by putting the value through an authored format, while a currency's
 * name goes to a text of its own; a multiplier fills the amount and leaves the name alone.
 */
using System.Globalization;
using Tavlo.Engine.Scenes;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Shop.Rewards.Visuals;

namespace Zelvan.Game.UI.Shop.Rewards.Widgets;

/// <summary>A reward tile with the name and the amount in two texts, such as "Coins" over "x300".</summary>
public sealed class RewardItemWidgetSeparateText : RewardItemWidget
{
    [Authored]
    private string _numberFormat = "x{0}";

    /// <summary>
    /// With the default format 300 becomes "x300"; the invariant culture keeps the device's locale
    /// out of it.
    /// </summary>
    protected override string GetNumberFormat(int value) =>
        string.Format(CultureInfo.InvariantCulture, _numberFormat, value);

    protected override void SetCurrencyText(BaseCurrencyVisuals? visuals, int value)
    {
        // Without visuals the name is looked up for None rather than left from an earlier reward.
        var type = visuals?.Type ?? Meta.Economy.Currencies.CurrencyType.None;
        SetName(() => LocalizationHelper.GetCurrencyName(type));
        var amount = GetNumberFormat(value);
        NumberText?.SetText(() => amount);
    }

    protected override void SetMultiplierText(int value)
    {
        var amount = GetNumberFormat(value);
        NumberText?.SetText(() => amount);
    }
}
