using System.Collections;
using Tavlo.Engine.Animation;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Boot;
using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Meta.Progression.Multipliers;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Slices;
using Zelvan.Game.UI.Framework.Tooltips;
using Zelvan.Game.UI.Shop.Purchase;
using Zelvan.Game.UI.Shop.Purchase.Currencies;
using Zelvan.Game.UI.Shop.Rewards;

namespace Zelvan.Game.UI.Menu.TopBar;

/// <summary>
/// The bar of currencies, score multiplier and settings, drawn above the topmost view that asks for it. A multiplier
/// gained while no view showed it flies in the next time one does.
/// </summary>
public sealed class TopMenuBar : Component
{
    [Authored]
    private List<Camera> _cameras = [];

    [Authored]
    private SceneObject _currenciesGroup = null!;

    [Authored]
    private SceneObject _multiplierGroup = null!;

    [Authored]
    private SceneObject _settingGroup = null!;

    [Authored]
    private EventCoinsMiniBar? _eventCoinsMiniBar;

    [Authored]
    private RichTextLocalized _multiplierText = null!;

    [Authored]
    private Animator _multiplierAnimator = null!;

    [Authored]
    private MultiplierIcon _multiplierIcon = null!;

    [Authored]
    private RectTransform _tooltipRoot = null!;

    private TopBarElementsVisibility _currentElements;
    private NotEnoughCurrencySystem? _notEnoughCurrencySystem;
    private RewardViewSystem? _rewardViewSystem;

    // Asked for by a popup over something that costs event coins, and kept until it asks no more.
    private bool _temporaryShowEventCoins;

    public static bool IsVisible(TopBarElementsVisibility elementsVisibility, TopBarElementsVisibility value) =>
        (elementsVisibility & value) == value;

    public void Show(TopBarElementsVisibility elementsVisibility)
    {
        if (!SceneObject.ActiveSelf)
            Activate();
        Refresh(elementsVisibility);
    }

    public void Refresh(TopBarElementsVisibility elementsVisibility)
    {
        _currentElements = elementsVisibility;
        _currenciesGroup.SetActive(IsVisible(elementsVisibility, TopBarElementsVisibility.ShowCurrencies));
        _multiplierGroup.SetActive(IsVisible(elementsVisibility, TopBarElementsVisibility.ShowMultiplier));
        _settingGroup.SetActive(IsVisible(elementsVisibility, TopBarElementsVisibility.ShowSettings));
        if (_eventCoinsMiniBar != null)
        {
            if (IsVisible(elementsVisibility, TopBarElementsVisibility.ShowEventCoins) || _temporaryShowEventCoins)
                _eventCoinsMiniBar.ShowImmediate();
            else
                _eventCoinsMiniBar.Hide();
        }
        if (IsVisible(elementsVisibility, TopBarElementsVisibility.ShowMultiplier))
            CheckPendingGain();
    }

    public void Hide()
    {
        if (!SceneObject.ActiveSelf)
            return;

        // A gain taken for a flight that is stopped now is not shown again: the manager has handed it over already.
        StopAllCoroutines();
        EventProvider.Pop_Multiplier.RemoveListener(Pop);
        var multipliers = AppManagers.ScoreMultiplier;
        multipliers.OnScoreMultiplierIncreased -= FlyTo;
        multipliers.OnScoreMultiplierUpdated -= RefreshMultiplier;
        AppManagers.CoreRunner.RunMultiplier.OnReset -= RefreshMultiplier;
        AppManagers.Profiles.OnProfileMerged -= OnProfileMerged;
        AppManagers.Characters.OnSelectedCharacterChanged -= OnCharacterChanged;
        AppManagers.Boards.OnSelectedBoardChanged -= OnBoardChanged;
        _rewardViewSystem?.OnLastRewardShown -= CheckPendingGain;
        SceneObject.SetActive(false);
    }

    /// <summary>Returns how many depths it took.</summary>
    public int SetRenderingDepth(int depth) => _cameras.StackFrom(depth);

    /// <summary>
    /// Shows or hides the event-coin bar whatever the view asked for: at once, until asked otherwise, or as a drop
    /// that the next refresh may undo.
    /// </summary>
    public void ShowEventCoinsTemporary(bool show, bool immediate)
    {
        if (!immediate)
        {
            _eventCoinsMiniBar?.UpdateVisibility(show);
            return;
        }

        _temporaryShowEventCoins = show;
        Refresh(_currentElements);
    }

    /// <summary>Bound to the multiplier. What makes it up is known once start-up has brought the profile and game data.</summary>
    public void ShowMultiplierTip()
    {
        if (BootstrapsLoader.BootstrapDone)
            AppManagers.Tooltips.ForceShowTooltip(
                TooltipIdentifier.ScoreMultiplier,
                _multiplierIcon.Transform,
                _tooltipRoot,
                data: null
            );
    }

    /// <summary>Bound to the hoverboard count: offers hoverboards, and shows what was bought.</summary>
    public void ShowCurrencyView() =>
        _notEnoughCurrencySystem?.Show(CurrencyType.Hoverboards, callback: null, showRewardPopup: true);

    private void Activate()
    {
        SceneObject.SetActive(true);
        _notEnoughCurrencySystem = SystemProvider.Instance.GetSystem<NotEnoughCurrencySystem>();
        _rewardViewSystem = SystemProvider.Instance.GetSystem<RewardViewSystem>();
        RefreshMultiplier();
        EventProvider.Pop_Multiplier.AddListener(Pop);
        // Read again at every showing: a season may have ended or begun while the bar was away.
        _eventCoinsMiniBar?.Init();
        var multipliers = AppManagers.ScoreMultiplier;
        multipliers.OnScoreMultiplierIncreased += FlyTo;
        multipliers.OnScoreMultiplierUpdated += RefreshMultiplier;
        AppManagers.CoreRunner.RunMultiplier.OnReset += RefreshMultiplier;
        AppManagers.Profiles.OnProfileMerged += OnProfileMerged;
        AppManagers.Characters.OnSelectedCharacterChanged += OnCharacterChanged;
        AppManagers.Boards.OnSelectedBoardChanged += OnBoardChanged;
        // A gain made while a reward view covered the bar flies in once the last one has closed.
        _rewardViewSystem?.OnLastRewardShown += CheckPendingGain;
    }

    private void RefreshMultiplier()
    {
        var value = AppManagers.CoreRunner.IsInActiveRun
            ? AppManagers.CoreRunner.RunMultiplier.TotalValue
            : AppManagers.ScoreMultiplier.BaseMultiplierSum;
        _multiplierText.SetText(() => string.Format(System.Globalization.CultureInfo.InvariantCulture, "x{0}", value));
    }

    private void OnProfileMerged(ProfileModel _) => RefreshMultiplier();

    private void OnCharacterChanged(CharacterOutfitIdentifier _) => RefreshMultiplier();

    private void OnBoardChanged(AvailableBoard? _) => RefreshMultiplier();

    private void Pop() => _multiplierAnimator.SetTrigger("Pop");

    private void CheckPendingGain()
    {
        if (!IsVisible(_currentElements, TopBarElementsVisibility.ShowMultiplier))
        {
            RefreshMultiplier();
            return;
        }

        AppManagers.ScoreMultiplier.GetAndResetTemporaryBonus(out var amount, out var type);
        if (amount > 0)
            StartCoroutine(FlyAtEndOfFrame(type, amount));
    }

    private IEnumerator FlyAtEndOfFrame(ScoreMultiplierType type, int amount)
    {
        yield return Wait.EndOfFrame;
        FlyTo(type, amount, null);
    }

    private void FlyTo(ScoreMultiplierType type, int amount, Action? completion)
    {
        if (amount <= 0 || _multiplierIcon == null)
        {
            completion?.Invoke();
            return;
        }

        void Landed()
        {
            _multiplierIcon.OnAnimationDone -= Landed;
            Pop();
            RefreshMultiplier();
            completion?.Invoke();
        }

        _multiplierIcon.OnAnimationDone += Landed;
        _multiplierIcon.TriggerFlyToAnimation(amount, type);
    }
}
