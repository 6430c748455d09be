/*
 * Runs the revive offer whose adverts unlock a ladder of rewards. SetupBonusInformation fills the
 * items from the active bonus, and OnAdWatchedSuccess claims the current step and opens the next.
 * After the last step, or when the player closes the offer or taps outside after an advert,
 * BeginRevive goes on with the run. These paths share _currentIndex, which is both the current
 * step and the number of adverts watched; NotifyAnalytics reads it to report the choices.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.App;
using Zelvan.Game.Runner.Rules.Revives;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Labels;

namespace Zelvan.Game.UI.Run.Revive;

/// <summary>
/// The revive offer with a ladder of rewards: each advert unlocks the next one, and the player goes on with what is
/// unlocked so far whenever they like.
/// </summary>
public sealed class RunReviveMultipleAwardsScreen : RunReviveScreen
{
    private const string WatchKey = "ui.store.watch";
    private const string GetBonusKey = "ui.reviveCommunication.get_bonus";
    private const string WantAnotherKey = "ui.reviveCommunication.want_another";

    [Authored]
    private List<MultipleReviveRewardItem> _reviveItems = [];

    [Authored]
    private SceneObject _rewardsContainer = null!;

    /// <summary>The key revive part of the view.</summary>
    [Authored]
    private SceneObject _continueObj = null!;

    /// <summary>Goes on with what has been unlocked; shown after the first advert.</summary>
    [Authored]
    private TavloButton _closeButton = null!;

    [Authored]
    private SceneObject _keyCounterObj = null!;

    [Authored]
    private SceneObject _noBonusPurchaseButton = null!;

    [Authored]
    private TextLabel _noBonusUseKeysButtonText = null!;

    [Authored]
    private RichTextLocalized _adsButtonText = null!;

    private int _currentIndex;
    /// <summary>
    /// The number of steps in the ladder; it stays 0 without a multiple-revive bonus.
    /// </summary>
    private int _totalLength;

    public void OnCloseClick() => BeginRevive();

    protected override IEnumerable<SceneObject> SpendingButtons => [.. base.SpendingButtons, _noBonusPurchaseButton];

    protected override void SetupBonusInformation()
    {
        if (GetBonusAs<ActiveMultipleReviveBonus>() is not { } bonus)
            return;

        _closeButton.OnClick.AddListener(OnCloseClick);
        // The shorter list sets the ladder: five rewards and three items give three steps, so
        // neither list is read past its end.
        _totalLength = Math.Min(bonus.BonusDatas.Length, _reviveItems.Count);
        for (var index = 0; index < _totalLength; index++)
            _reviveItems[index].Initialize(bonus.BonusDatas[index], index, bonus.BonusDatas.Length);
    }

    protected override void SetNoKeyRevive() => _continueObj.SetActive(false);

    protected override void SetNoActiveAds() => _rewardsContainer.SetActive(false);

    protected override void SetNoActiveBonus()
    {
        _adsButtonText.SetText(() => AppManagers.Localization.GetString(WatchKey));
        // Without state info the pattern fails, and the button is hidden.
        _noBonusPurchaseButton.SetActive(StateInfo is { ReviveForKeys: true });
        _continueObj.SetActive(false);
        _noBonusUseKeysButtonText.Text = (StateInfo?.KeyCost ?? 0).ToFormattedNumber();
    }

    protected override void OnBonusAnimationPlay()
    {
        // Items beyond the ladder were not initialized, and TryShow passes over them.
        foreach (var item in _reviveItems)
            item.TryShow();
    }

    /// <summary>
    /// True until the first advert has been watched, and false for the later ones.
    /// </summary>
    protected override bool ShouldRaiseAdEvents() => _currentIndex == 0;

    /// <summary>Each advert unlocks one step; the last step goes on at once.</summary>
    protected override void OnAdWatchedSuccess()
    {
        DisableCountdown();
        _continueObj.SetActive(false);
        _keyCounterObj.SetActive(false);
        _closeButton.SceneObject.SetActive(true);

        var bonus = GetBonusAs<ActiveMultipleReviveBonus>();
        // Without a ladder there is no step to claim: the index goes to 1, which is not below 0,
        // and the revive begins after this one advert.
        if (_totalLength > 0)
        {
            _reviveItems[_currentIndex].ProgressState();
            bonus?.UnlockBonus(_currentIndex);
        }

        // Only the first advert records the use of the offer and changes the texts, so this is
        // tested before the index moves on.
        if (_currentIndex == 0)
        {
            AppManagers.Profiles.Current.AdPlacement.UseMultipleRevive(AppCore.Time.UTCTime);
            _adsButtonText.SetText(() => AppManagers.Localization.GetString(GetBonusKey));
            ForceHeadlineNoHint(AppManagers.Localization.GetString(WantAnotherKey));
        }

        // In a ladder of three, the first advert makes the index 1 and turns that step to Current;
        // the third makes it 3, and the revive begins.
        _currentIndex++;
        if (_currentIndex < _totalLength)
            _reviveItems[_currentIndex].ProgressState();
        else
            BeginRevive();
    }

    protected override ReviveChoiceType GetBonusAdType() => ReviveChoiceType.Multiple_Ad_With_Bonus;

    /// <summary>Before an advert a tap outside declines; after one it goes on with what is unlocked.</summary>
    protected override void OnUserClickOutside()
    {
        if (_currentIndex > 0)
            BeginRevive();
        else
            Dismiss();
    }

    /// <summary>One event for each unlocked reward; only the last can say that the runner went on.</summary>
    protected override void NotifyAnalytics(ReviveChoiceInfo choiceInfo)
    {
        var rewards = GetBonusAs<ActiveMultipleReviveBonus>()?.BonusDatas ?? [];
        choiceInfo.AllBonusItems = [.. rewards.Select(reward => reward.ID)];
        // Without rewards there is no ID to report, so a single event goes out as choice 1.
        if (rewards.Length == 0)
        {
            choiceInfo.ChoiceNumber = 1;
            NotifyOfReviveChoice(choiceInfo, choiceInfo.Revived);
            return;
        }

        // No advert was watched, so one event goes out, with the first reward on offer.
        if (_currentIndex == 0)
        {
            choiceInfo.ChoiceNumber = 1;
            choiceInfo.BonusReviveId = rewards[0].ID;
            NotifyOfReviveChoice(choiceInfo, choiceInfo.Revived);
            return;
        }

        // Two adverts give choices 1 and 2, with the rewards at 0 and 1. Revived is passed on only
        // with choice 2, so that one revive is not reported twice.
        for (var choice = 1; choice <= _currentIndex; choice++)
        {
            choiceInfo.ChoiceNumber = choice;
            choiceInfo.BonusReviveId = rewards[Math.Min(choice - 1, rewards.Length - 1)].ID;
            NotifyOfReviveChoice(choiceInfo, choice == _currentIndex && choiceInfo.Revived);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _closeButton.OnClick.RemoveListener(OnCloseClick);
    }
}
