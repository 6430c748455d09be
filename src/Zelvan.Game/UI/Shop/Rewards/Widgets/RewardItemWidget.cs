/*
 * Fills one fixed set of slots by a switch on the reward's type. The longer SetData fetches the
 * visuals catalogue, runs Cleanup to reset the slots and then enters the matching branch; loot
 * boxes and currencies have methods of their own. Text goes through SetName, and the virtual text
 * methods let a subclass reword amounts without touching the switch. Camera and model root arrive
 * separately through SetRenderElements. Loaded icons are let go in OnDisable, not in Cleanup.
 */
using System.Globalization;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.App;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Upgrades;
using Zelvan.Game.Meta.Progression.Multipliers;
using Zelvan.Game.Presentation.Characters.Outfits;
using Zelvan.Game.Presentation.Previews;
using Zelvan.Game.UI.Events.SeasonHunts;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Menu.Multipliers;
using Zelvan.Game.UI.Shop.Purchase.Currencies;
using Zelvan.Game.UI.Shop.Rewards.Visuals;

namespace Zelvan.Game.UI.Shop.Rewards.Widgets;

/// <summary>A ready-made reward tile, with a slot for every kind of reward, filled by the reward's type.</summary>
public class RewardItemWidget : BaseRewardWidget
{
    /// <summary>
    /// Used when the currency has no format of its own or the tile ignores it; puts a plus before
    /// the amount.
    /// </summary>
    public const string DefaultCurrencyFormat = "+{0}";
    private const string DoubleCoinsIcon = "icon_upgrade_double_coins";

    [Authored]
    private SceneObject? _nonCityRewardDisplayRoot;

    [Authored]
    private RichTextLocalized? _nameText;

    [Authored]
    private Image? _iconImage;

    [Authored]
    private CurrencyImage? _currencyImage;

    [Authored]
    private Image? _inlineTextIcon;

    [Authored]
    private Transform? _3DModelRoot;

    [Authored]
    private OutfitVisualMode _characterVisualMode = OutfitVisualMode.Menu;

    [Authored]
    private CharacterRenderImage? _characterRenderImage;

    [Authored]
    private HoverboardRenderImage? _hoverboardRenderImage;

    /// <summary>The score multipliers that a character or board brings.</summary>
    [Authored]
    private AddedMultiplierWidget? _multiplierWidget;

    [Authored]
    private ImageLoader? _iconImageLoader;

    [Authored]
    private SeasonHuntTokenImageLoader? _tokenLoader;

    [Authored]
    private bool _ignoreCustomCurrencyFormat;

    [Authored]
    private bool _showCurrencyType;

    private UIItemVisualsSystem? _itemVisualsSystem;

    protected RichTextLocalized? NameText => _nameText;

    public override void SetData(RewardItemData reward) => SetData(reward, show3DModel: false, showText: true);

    /// <summary>
    /// showText matters only to loot boxes, and show3DModel only to loot boxes, currencies and
    /// season tokens. A reward without a matching branch, such as an upgrade that is neither
    /// doubler, leaves the tile as Cleanup left it.
    /// </summary>
    public void SetData(RewardItemData reward, bool show3DModel, bool showText)
    {
        // Looked up once and kept; while the result is null, the next call asks again.
        _itemVisualsSystem ??= SystemProvider.Instance.GetSystem<UIItemVisualsSystem>();
        // Has to come before the switch: it turns the icon image on and the display root off, and
        // the branches below change both.
        Cleanup();
        switch (reward.Type)
        {
            case RewardType.LootBox:
                ShowLootBox(reward, show3DModel, showText);
                break;
            case RewardType.Currency:
                ShowCurrency(reward, show3DModel);
                break;
            case RewardType.Character:
                var outfit = reward.GetCharacterOutfitId();
                // The name is the character's even for another outfit; the outfit shows only in
                // the render.
                SetName(() => LocalizationHelper.GetCharacterName(outfit.Character));
                _iconImage?.Enabled = false;
                _characterRenderImage?.ShowCharacter(outfit, _characterVisualMode, usePoseAnimator: true);
                if (string.IsNullOrEmpty(outfit.Character))
                    _multiplierWidget?.Hide();
                else
                    _multiplierWidget?.SetMultipliers(
                        AppManagers.ScoreMultiplier.GetCharacterMultipliers(outfit.Character)
                    );
                break;
            case RewardType.Hoverboard:
                var board = reward.GetBoardUpgradeId();
                SetName(() => LocalizationHelper.GetBoardName(board.Board));
                _iconImage?.Enabled = false;
                _hoverboardRenderImage?.ShowBoard(board);
                _multiplierWidget?.SetMultipliers(AppManagers.ScoreMultiplier.GetBoardMultipliers(board.Board));
                break;
            case RewardType.Upgrade when UpgradesMetaHelper.IsDoubleCoins(reward.ID):
                SetName(() => AppManagers.Localization.GetString("products.coinDoubler.name"));
                _iconImageLoader?.Request(DoubleCoinsIcon);
                break;
            case RewardType.Upgrade when UpgradesMetaHelper.IsTokenMultiplier(reward.ID):
                SetName(() => AppManagers.Localization.GetString("ui.tokenDoubler.name"));
                _tokenLoader?.LoadToken();
                break;
            // The guard reads the running season and binds it, so the body has a season that is
            // not null. Without one no branch runs and the display root stays off.
            case RewardType.SeasonHuntToken when AppManagers.SeasonHunt.CurrentSeasonHunt is { } hunt:
                _nonCityRewardDisplayRoot?.SetActive(true);
                if (show3DModel)
                    _tokenLoader?.LoadToken();
                else
                    _iconImageLoader?.Request(hunt.TokenPreviewId);
                SetSeasonTokenText(reward.Value);
                break;
            case RewardType.ScoreMultiplier:
                var modifier = GameDataManager.Instance.DataObject?.Products.Modifiers.GetValueOrDefault(reward.ID);
                // Missing game data and an unknown id both end as 0, which the base text shows as
                // +0. The cast drops the fraction, so 2.9 becomes 2.
                var value = (int)(modifier?.GetTotalAddedModifier(ModifierSubType.ScoreMultiplier) ?? 0f);
                if (_iconImage != null)
                {
                    // The icon is the permanent mission set multiplier's, whichever product gave
                    // the reward.
                    _iconImage.Sprite = _itemVisualsSystem?.GetScoreMultiplierIcon(
                        ScoreMultiplierType.PermanentMissionSetMultiplier
                    );
                    _iconImage.SceneObject.SetActive(true);
                }

                SetMultiplierText(value);
                break;
        }
    }

    public override void SetRenderElements(Camera? renderCamera, Transform? modelRoot)
    {
        _characterRenderImage?.SetRenderElements(renderCamera, modelRoot);
        _hoverboardRenderImage?.SetRenderElements(renderCamera, modelRoot);
    }

    /// <summary>
    /// Resets only the renders and what is switched on or off; texts, sprites and the icon request
    /// stay as they are.
    /// </summary>
    public override void Cleanup()
    {
        _characterRenderImage?.Cleanup();
        _hoverboardRenderImage?.Cleanup();
        _inlineTextIcon?.SceneObject.SetActive(false);
        _nonCityRewardDisplayRoot?.SetActive(false);
        _iconImage?.Enabled = true;
    }

    /// <summary>
    /// Formats only the amount of a loot box; currencies and tokens use ToFormattedNumber.
    /// </summary>
    protected virtual string GetNumberFormat(int value) => value.ToString(CultureInfo.InvariantCulture);

    protected virtual void SetMultiplierText(int value) => SetName(() => "+" + value);

    protected virtual void SetCurrencyText(BaseCurrencyVisuals? visuals, int value)
    {
        // The type comes from the visuals and not from the reward, so a currency without visuals
        // counts as None here.
        var type = visuals?.Type ?? CurrencyType.None;
        var format =
            !string.IsNullOrEmpty(visuals?.CustomFormat) && !_ignoreCustomCurrencyFormat
                ? visuals.CustomFormat
                : DefaultCurrencyFormat;
        // The type, format and amount are settled by now, while _showCurrencyType is read when the
        // text function runs.
        SetName(() =>
            _showCurrencyType
                ? LocalizationHelper.GetCurrencyRewardText(type, value)
                : string.Format(CultureInfo.InvariantCulture, format, value.ToFormattedNumber())
        );
    }

    protected virtual void SetSeasonTokenText(int value)
    {
        // The label object is switched on here because SetName in this class only writes the text.
        _nameText?.SceneObject.SetActive(true);
        _inlineTextIcon?.SceneObject.SetActive(false);
        SetName(() => string.Format(CultureInfo.InvariantCulture, "+{0}", value.ToFormattedNumber()));
    }

    protected void SetName(Func<string?> text) => _nameText?.SetText(text);

    protected override void OnDisable() => _iconImageLoader?.Clean();

    private void ShowLootBox(RewardItemData reward, bool show3DModel, bool showText)
    {
        _nonCityRewardDisplayRoot?.SetActive(true);
        // A missing data object and an unknown id take the same way out: an error is logged, and
        // the label and art are not written.
        if (GameDataManager.Instance.DataObject?.LootBoxes.GetLootBoxData(reward.ID) is not { } box)
        {
            AppLog.Error("No loot box data found for " + reward.ID + ". Skipping reward item display.");
            return;
        }

        // The model needs all three: the request, a root and an entry in the catalogue. If one is
        // missing, the icon is set instead.
        if (show3DModel && _3DModelRoot != null && _itemVisualsSystem?.GetLootBoxMenuModel(box.VisualId) is { } model)
            model.Clone(_3DModelRoot);
        // A box's visual id names its art in the item catalogue, not a picture to load by key.
        else if (_iconImage != null)
            _iconImage.Sprite = _itemVisualsSystem?.GetLootBoxIcon(box.VisualId);
        if (!showText)
            return;

        SetName(() => AppManagers.Localization.GetString(box.Name));
        var amount = GetNumberFormat(reward.Value);
        NumberText?.SetText(() => amount);
    }

    private void ShowCurrency(RewardItemData reward, bool show3DModel)
    {
        _nonCityRewardDisplayRoot?.SetActive(true);
        var type = reward.GetCurrencyType();
        var visuals = _itemVisualsSystem?.GetCurrencyVisuals(type);
        // Art is tried in order: the pack's model, the currency image, then the pack's icon on the
        // plain image. A pack without a model so falls through to a picture.
        if (
            show3DModel
            && _3DModelRoot != null
            && visuals?.GetPackVisuals(reward.Value)?.GetMenuModelTemplate() is { } model
        )
            model.Clone(_3DModelRoot);
        else if (_currencyImage != null)
            _currencyImage.SetCurrencyAsPack(type, reward.Value);
        else if (_iconImage != null)
            _iconImage.Sprite = visuals?.GetPackVisuals(reward.Value)?.GetIcon();

        SetCurrencyText(visuals, reward.Value);
        if (_inlineTextIcon == null)
            return;

        _inlineTextIcon.Sprite = visuals?.Icon;
        // Off as well when the currency has no visuals.
        _inlineTextIcon.SceneObject.SetActive(visuals?.ShowIconWithAmount == true);
    }

    private static Foundation.Logging.Log AppLog => Framework.UIManager.Log;
}
