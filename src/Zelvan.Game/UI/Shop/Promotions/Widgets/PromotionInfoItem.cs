/*
 * Fills one row of a bundle's contents from a single reward. SetData first hides the tick and the
 * icon, then branches on the reward's type: loot boxes, characters and boards get a name, while
 * currencies and multipliers get an amount and an icon. Only characters and boards can be marked
 * as owned, and that mark drives the tick and the colours at the end.
 */
using System.Globalization;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.App;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Progression.Multipliers;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Shop.Rewards.Visuals;

namespace Zelvan.Game.UI.Shop.Promotions.Widgets;

/// <summary>One thing that a bundle holds, in the bundle's info: its name or amount, and a tick when it is owned.</summary>
public sealed class PromotionInfoItem : Component
{
    [Authored]
    private RichTextLocalized _text = null!;

    [Authored]
    private Image? _icon;

    [Authored]
    private SceneObject? _ownedIndicator;

    [Authored]
    private Image? _backgroundImage;

    [Authored]
    private Color _ownedTextColor = Color.Clear;

    [Authored]
    private Color _ownedBGColor = Color.Clear;

    private UIItemVisualsSystem? _itemVisualsSystem;

    /// <summary>
    /// The tick and icon are hidden before the switch, so a branch only has to turn on what it
    /// needs and nothing shows from an earlier call.
    /// </summary>
    public void SetData(RewardItemData item)
    {
        _itemVisualsSystem ??= SystemProvider.Instance.GetSystem<UIItemVisualsSystem>();
        _ownedIndicator?.SetActive(false);
        _icon?.SceneObject.SetActive(false);
        var owned = false;
        switch (item.Type)
        {
            case RewardType.LootBox:
                _text.SetText(() => LocalizationHelper.GetLootBoxDescription(item.ID));
                break;
            case RewardType.Currency:
                // The pack icon is asked for with a fixed value of 1, so a pack of 100 and one of
                // 5000 get the same picture; only the text tells them apart.
                ShowIcon(_itemVisualsSystem?.GetCurrencyPackIcon(Currency.ToCurrency(item.ID), 1));
                var amount = item.Value.ToString(CultureInfo.InvariantCulture);
                _text.SetText(() => amount);
                break;
            case RewardType.Character:
                var outfit = item.GetCharacterOutfitId();
                // The outfit's name is joined on with " + " only when it is not the default one,
                // which is also the only case where Outfit is read.
                _text.SetText(() =>
                    outfit.IsDefault
                        ? LocalizationHelper.GetCharacterName(outfit.Character)
                        : LocalizationHelper.GetCharacterName(outfit.Character)
                            + " + "
                            + LocalizationHelper.GetOutfitName(outfit.Character, outfit.Outfit!)
                );
                owned = AppManagers.Characters.IsOwned(outfit);
                break;
            case RewardType.Hoverboard:
                var board = item.GetBoardUpgradeId();
                _text.SetText(() =>
                    board.IsDefault
                        ? LocalizationHelper.GetBoardName(board.Board)
                        : LocalizationHelper.GetBoardAndPowerFormatted(board.Board, board.Upgrade)
                );
                owned = AppManagers.Boards.IsOwned(board);
                break;
            case RewardType.ScoreMultiplier:
                ShowIcon(_itemVisualsSystem?.GetScoreMultiplierIcon(ScoreMultiplierType.PermanentMissionSetMultiplier));
                var value = item.Value.ToString(CultureInfo.InvariantCulture);
                _text.SetText(() => value);
                break;
            // A type without a branch ends here, with the tick and the icon still hidden.
            default:
                return;
        }

        if (!owned)
            return;

        _ownedIndicator?.SetActive(true);
        _text.SetColor(_ownedTextColor);
        if (_backgroundImage != null)
            _backgroundImage.Color = _ownedBGColor;
    }

    /// <summary>
    /// The icon is optional: without one the row shows its text alone. SetData has hidden the
    /// icon's object, so giving it a sprite is not enough and it must be activated too.
    /// </summary>
    private void ShowIcon(Tavlo.Engine.UI.Sprites.Sprite? sprite)
    {
        if (_icon == null)
            return;

        _icon.Sprite = sprite;
        _icon.SceneObject.SetActive(true);
    }
}
