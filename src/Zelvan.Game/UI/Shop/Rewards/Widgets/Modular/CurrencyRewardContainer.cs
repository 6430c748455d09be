/*
 * Fills the tile from two sources: the reward gives the currency type and the amount, and the
 * visuals catalogue gives the format, the pack's model and the inline icon. NameDisplayMode has to
 * be set before SetData, which copies it and picks the wording by it. Cleanup covers both the
 * cloned model and the currency image.
 */
using System.Globalization;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;
using Tavlo.Engine.UI.Sprites;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Shop.Purchase.Currencies;

namespace Zelvan.Game.UI.Shop.Rewards.Widgets.Modular;

/// <summary>An amount of a currency: its pack's picture or model, and the amount as the table asks.</summary>
public sealed class CurrencyRewardContainer : ModularRewardContainer3D
{
    public const string NamedCurrencyFormat = "{0} {1}";

    [Authored]
    private string _defaultAmountFormat = "{0}";

    [Authored]
    private CurrencyImage? _currencyImage;

    [Authored]
    private RichTextLocalized? _currencyNameText;

    [Authored]
    private Image? _inLineCurrencyImage;

    [Authored]
    private bool _ignoreCustomCurrencyFormat;

    private string _currencyFormat = "{0}";
    private CurrencyType _currencyType;
    private int _currencyValue;

    public override void SetData(RewardItemData reward)
    {
        base.SetData(reward);
        (_currencyType, _currencyValue) = (reward.GetCurrencyType(), reward.Value);
        var visuals = ItemVisualsSystem?.GetCurrencyVisuals(_currencyType);
        // The currency's own format wins when it is filled in and the designer has not switched it
        // off. Missing visuals lead to the default, which as {0} shows the bare amount.
        _currencyFormat =
            !string.IsNullOrEmpty(visuals?.CustomFormat) && !_ignoreCustomCurrencyFormat
                ? visuals.CustomFormat
                : _defaultAmountFormat;

        // Copied into locals so that the text function keeps this reward's values even if the
        // fields change. The format counts only in the last arm, for None, ShowOnlyAmount and
        // ShowAmountFormat; under HideName, SetName does not pass the function on.
        var (type, value, format, mode) = (_currencyType, _currencyValue, _currencyFormat, NameDisplayMode);
        SetName(() =>
            mode switch
            {
                NameDisplayMode.ShowNameWithAmount => string.Format(
                    CultureInfo.InvariantCulture,
                    NamedCurrencyFormat,
                    value.ToFormattedNumber(),
                    LocalizationHelper.GetCurrencyCountedName(type, value)
                ),
                NameDisplayMode.ShowRewardText => LocalizationHelper.GetCurrencyRewardText(type, value),
                _ => string.Format(CultureInfo.InvariantCulture, format, value.ToFormattedNumber()),
            }
        );
        _currencyNameText?.SetText(() => LocalizationHelper.GetCurrencyRewardName(type));

        // A missing pack gives a null template, which Show3DModel ignores.
        if (ShowsModel)
            Show3DModel(visuals?.GetPackVisuals(value)?.GetMenuModelTemplate());
        else
            _currencyImage?.SetCurrencyAsPack(type, value);

        if (_inLineCurrencyImage == null)
            return;

        _inLineCurrencyImage.Sprite = visuals?.Icon;
        // Comparing with true also hides the icon when the currency has no visuals.
        _inLineCurrencyImage.SceneObject.SetActive(visuals?.ShowIconWithAmount == true);
    }

    /// <summary>Puts another picture on the currency image, such as a season's own coin.</summary>
    public void SetCurrencyImage(Sprite? sprite) => _currencyImage?.ForceSetSprite(sprite);

    public void ShowCurrencyImage(bool shown) => _currencyImage?.SceneObject.SetActive(shown);

    public override void Cleanup()
    {
        base.Cleanup();
        _currencyImage?.Cleanup();
    }
}
