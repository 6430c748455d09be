/*
 * Holds what the reward displays share: the balances, the background, the reward's cloned model or
 * flat picture, the details panel and the closing callback. A subclass extends Display, may stage
 * a model with PrepareForShowingReward followed by CreateRewardModel, and ends with
 * CloseRewardDetails and Finish. Content, set by Display, feeds the balances and the details, so
 * nothing that reads it may run earlier. A watched advert updates Content and sets a flag, which
 * Finish hands to the callback.
 */
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Foundation.Objects;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Upgrades;
using Zelvan.Game.Presentation.Boards;
using Zelvan.Game.Services.Ads.Buttons;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Backgrounds;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Shop.Purchase.Currencies;
using Zelvan.Game.UI.Shop.Rewards.Visuals;
using Zelvan.Game.UI.Shop.Rewards.Widgets.Modular;

namespace Zelvan.Game.UI.Shop.Rewards.Displays;

/// <summary>One entry of the general reward view, full screen: the background, the balances, the reward's model and its details.</summary>
public abstract class RewardDisplay : Component
{
    private const string DoubleCoinsIcon = "icon_upgrade_double_coins";

    [Authored]
    private Transform _rewardRoot = null!;

    [Authored]
    private SceneObject? _multipliedRewardStars;

    [Authored]
    private NumberLocalized? _coinsText;

    [Authored]
    private NumberLocalized? _keysText;

    /// <summary>The event coins held, with the season's countdown, while a season runs.</summary>
    [Authored]
    private EventCoinsMiniBar? _eventCoinsMiniBar;

    /// <summary>
    /// One container serves every board; CreateRewardModel tells the clone which board and upgrade
    /// to show.
    /// </summary>
    [Authored]
    private SceneObject? _hoverboardContainerTemplate;

    [Authored]
    private RewardDetailsWidget _rewardDetails = null!;

    [Authored]
    private AuthoredEvent _onRewardDisplayed = new();

    /// <summary>The advert button of the details' multiplier offer.</summary>
    [Authored]
    private AdsButtonWidget? _adsButton;

    [Authored]
    private ModularBackgroundContext? _modularBackgroundContext;

    [Authored]
    private ModularBackgroundWidget? _modularBackgroundWidget;

    [Authored]
    private List<SceneObject> _relatedSceneObjects = [];

    /// <summary>A flat picture for a reward that has no model, such as a coin doubler, so the stage is never bare.</summary>
    [Authored]
    private ImageLoader? _noModelIcon;

    /// <summary>
    /// The clone on the stage, owned here: PrepareForShowingReward destroys it before the next one.
    /// </summary>
    private SceneObject? _rewardInstance;
    /// <summary>
    /// Held from Display until Finish, which clears it, so each Display is answered at most once.
    /// </summary>
    private Action<bool>? _callback;
    /// <summary>
    /// Whether the advert was watched for the current reward; the callback receives it.
    /// </summary>
    private bool _rewardMultiplied;

    public RewardDetailsWidget RewardDetailsWidget => _rewardDetails;

    /// <summary>
    /// Null until OnCreate has run. GetTemplate allows for that and then finds no model.
    /// </summary>
    protected UIItemVisualsSystem? ItemVisualsSystem { get; private set; }
    /// <summary>
    /// Null until the first Display, so the balance methods must not be called before it.
    /// </summary>
    protected RewardDisplayContent Content { get; private set; } = null!;
    protected bool RewardMultiplied => _rewardMultiplied;
    protected SceneObject? RewardInstance => _rewardInstance;
    protected Transform RewardRoot => _rewardRoot;

    public virtual void Display(RewardDisplayContent content, Action<bool> callback)
    {
        (Content, _callback) = (content, callback);
        // A display can be used again, so the multiplier of the reward before must not carry over.
        _rewardMultiplied = false;
        _multipliedRewardStars?.SetActive(false);
        EventProvider.Audio_StopAll.DispatchEvent();
        // The cast gives null when there is no context or its state is of another kind; the
        // content's own schema ID is passed either way.
        _modularBackgroundWidget?.Initialize(
            _modularBackgroundContext?.GetStateInfo() as ModularBackgroundStateInfo,
            content.BackgroundSchemaId
        );
        // Needs Content, set above. The call is virtual: squeezable displays show the balances
        // from before the reward here and switch when the container opens.
        UpdateCurrencyDisplays();
    }

    public virtual void UpdateCurrencyDisplays() => ShowCurrenciesAfter();

    /// <summary>The back key: each kind decides whether it means going on.</summary>
    public abstract void HandleBackButtonPressed();

    public void SetRequiredObjestsActive(bool active)
    {
        foreach (var related in _relatedSceneObjects)
            related.SetActive(active);
    }

    protected override void OnCreate()
    {
        _eventCoinsMiniBar?.Init();
        ItemVisualsSystem = SystemProvider.Instance.GetSystem<UIItemVisualsSystem>();
        // Paired with the removal in OnDestroy, so the advert is heard for the component's whole
        // life, even while it is inactive.
        _adsButton?.OnWatchedAdSuccess += HandleAdWatched;
    }

    protected override void OnDestroy() => _adsButton?.OnWatchedAdSuccess -= HandleAdWatched;

    protected void ShowCurrenciesAfter() => ShowCurrencies(Content.GetCurrencyAfter);

    protected void ShowCurrenciesBefore() => ShowCurrencies(Content.GetCurrencyBefore);

    protected void DisplayRewardDetails(RewardItemData reward)
    {
        _rewardDetails.SceneObject.SetActive(true);
        _rewardDetails.SetData(reward, null, Content);
        _onRewardDisplayed.Invoke();
    }

    /// <summary>
    /// Call this before CreateRewardModel, which overwrites the instance field without destroying
    /// the clone already in it.
    /// </summary>
    protected void PrepareForShowingReward()
    {
        if (_rewardInstance != null)
            _rewardInstance.Destroy();
        _rewardInstance = null;
        _rewardDetails.SceneObject.SetActive(false);
        // The picture is cleared and hidden as well, because a reward that has a model never
        // touches it again.
        if (_noModelIcon != null)
        {
            _noModelIcon.Clean();
            _noModelIcon.SceneObject.SetActive(false);
        }
    }

    /// <summary>Null for a reward that has no model; the display goes on without one, showing its picture if it has one.</summary>
    protected SceneObject? CreateRewardModel(RewardItemData reward)
    {
        // No template means no clone: the flat picture is tried instead, and the caller gets null.
        if (GetTemplate(reward) is not { } template)
        {
            ShowNoModelIcon(reward);
            return null;
        }

        _rewardInstance = template.Clone(_rewardRoot);
        // The clone takes the layer of its root, children included, so that it is drawn with the
        // rest of the stage.
        _rewardInstance.SetLayerRecursively(_rewardRoot.SceneObject.Layer);
        if (reward.IsBoard() && _rewardInstance.GetComponentInChildren<MenuHoverboardContainer>() is { } container)
        {
            var board = reward.GetBoardUpgradeId();
            container.ShowHoverboard(board.Board, board.Upgrade);
        }

        return _rewardInstance;
    }

    protected void CloseRewardDetails()
    {
        _rewardDetails.Cleanup();
        _rewardDetails.SceneObject.SetActive(false);
    }

    /// <summary>Tells the view that the player has gone on, once.</summary>
    protected void Finish()
    {
        // Cleared before the call, not after: if the callback shows the next reward on this
        // display at once, the new callback set by Display is not wiped out, and a second Finish
        // does nothing.
        var callback = _callback;
        _callback = null;
        callback?.Invoke(_rewardMultiplied);
    }

    protected void ShowMultipliedStars() => _multipliedRewardStars?.SetActive(true);

    private void HandleAdWatched()
    {
        _rewardMultiplied = true;
        // Content has to change before the balances are refreshed below, since they are read from
        // it.
        Content.AddRewardToDisplayContent(Content.RewardItemData, multiplied: true, addToPrevious: true);
        _multipliedRewardStars?.SetActive(true);
        ShowCurrenciesAfter();
    }

    private void ShowNoModelIcon(RewardItemData reward)
    {
        if (_noModelIcon == null)
            return;

        // Only a coin doubler, a character or a board has a picture. Anything else gets an empty
        // name, and the icon stays hidden.
        var icon = reward switch
        {
            { Type: RewardType.Upgrade } when UpgradesMetaHelper.IsDoubleCoins(reward.ID) => DoubleCoinsIcon,
            _ when reward.IsCharacter() || reward.IsBoard() => RewardHelper.GetPreviewFileName(
                reward,
                loadLowRes: true
            ),
            _ => "",
        };
        if (string.IsNullOrEmpty(icon))
            return;

        // The fallback is registered ahead of the request and uses the same low-resolution form as
        // the picture asked for. A coin doubler gets none.
        if (reward.IsCharacter() || reward.IsBoard())
            _noModelIcon.RegisterAssetFallback(
                icon,
                (
                    reward.IsCharacter()
                        ? NonConsumableRewardContainer2D.CharacterFallbackImage
                        : NonConsumableRewardContainer2D.BoardFallbackImage
                ) + RewardHelper.PreviewSuffix(loadLowRes: true)
            );
        _noModelIcon.SceneObject.SetActive(true);
        _noModelIcon.Request(icon);
    }

    /// <summary>
    /// Takes the lookup as a function, so that the balances before and after the reward go through
    /// the same three fields.
    /// </summary>
    private void ShowCurrencies(Func<CurrencyType, int> balance)
    {
        _coinsText?.SetValue(balance(CurrencyType.Coins));
        _keysText?.SetValue(balance(CurrencyType.Keys));
        _eventCoinsMiniBar?.SetValueDirectly(balance(CurrencyType.EventCoins));
    }

    /// <summary>
    /// Finds the model to clone by the reward's type; a null result sends CreateRewardModel to the
    /// flat picture.
    /// </summary>
    private SceneObject? GetTemplate(RewardItemData reward)
    {
        switch (reward.Type)
        {
            case RewardType.Currency:
                return ItemVisualsSystem?.GetCurrencyPackMenuModel(reward.GetCurrencyType(), reward.Value);
            case RewardType.Trophy:
                return ItemVisualsSystem?.GetTrophyModel(reward.ID);
            case RewardType.Hoverboard:
                // A missing template is logged and then returned as null, so a board still shows
                // its preview picture.
                if (_hoverboardContainerTemplate == null)
                    UIManager.Log.Error($"[{GetType().Name}] No board container template was assigned");
                return _hoverboardContainerTemplate;
            case RewardType.SeasonHuntToken:
                return ItemVisualsSystem?.GetSeasonTokenMenuModel();
            case RewardType.ScoreMultiplier:
                return ItemVisualsSystem?.GetScoreMultiplierMenuModel(reward.ID);
            // Upgrades arrive here too: the type is logged and null returned, after which
            // ShowNoModelIcon can still find the coin doubler's picture.
            default:
                UIManager.Log.Error($"Unsupported reward format: {reward.Type}");
                return null;
        }
    }
}
