/*
 * Plays the opening of an achievement prize, from a closed bag to the tier's can and the texts.
 * OnEnable sets the closed state, a press starts the squeeze, and HandleOpened bursts the bag and
 * starts a timer that brings out the can. The event at the end of the open clip then calls
 * OpenAnimationEnded, which fills in the texts and lets the player continue. CurrentState, shared
 * with the base class, marks each step, and Display must have supplied the achievement before the
 * can or texts can appear.
 */
using System.Globalization;
using Tavlo.Engine.Animation;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Tweening;
using Zelvan.Game.App.Events;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Progression.Achievements;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Labels;

namespace Zelvan.Game.UI.Shop.Rewards.Displays;

/// <summary>
/// The prize of an achievement's tier: a bag that the player squeezes and bursts open, and the can of the tier inside
/// it, with the achievement's name, the tier and what it paid.
/// </summary>
public sealed class AchievementRewardDisplay : SqueezableRewardDisplay
{
    /// <summary>
    /// Sent by name to the bag's animator, as is the open trigger, so a rename here must be matched
    /// there.
    /// </summary>
    public const string SqueezeTrigger = "Squeeze";
    public const string OpenTrigger = "Open";

    /// <summary>Seconds of the burst before the tier's can comes out.</summary>
    private const float CanRevealSeconds = 0.85f;

    [Authored]
    private Animator? _rootAnimator;

    [Authored]
    private Animator _bagAnimator = null!;

    [Authored]
    private SceneObject _rewardTextGrouping = null!;

    [Authored]
    private RichTextLocalized _achievementNameText = null!;

    [Authored]
    private RichTextLocalized _rewardTierText = null!;

    [Authored]
    private RichTextLocalized _rewardAmountText = null!;

    [Authored]
    private AuthoredEvent _onLootboxSqueeze = new();

    [Authored]
    private AuthoredEvent _onLootboxOpen = new();

    /// <summary>One for each tier, from bronze to diamond.</summary>
    [Authored]
    private List<SceneObject> _canObjects = [];

    private bool _speedUp;
    private Achievement? _achievement;
    /// <summary>
    /// Kept so that the waiting reveal can be cancelled when the display is disabled or the bag
    /// opens again.
    /// </summary>
    private Tween? _canReveal;

    public override void Display(RewardDisplayContent content, Action<bool> callback)
    {
        base.Display(content, callback);
        _achievement = content.Achievement;
        // Hides the can of an earlier prize; HandleOpened later shows the one for this tier.
        foreach (var can in _canObjects)
            can.SetActive(false);
    }

    /// <summary>Called by the event at the end of the bag's open clip.</summary>
    public void OpenAnimationEnded()
    {
        // Set before the achievement is checked, so that a display without one still reaches the
        // open state and its continue text.
        CurrentState = ScreenState.Open;
        SetTapText(TapToContinueKey);
        if (_achievement is not { } achievement)
            return;

        var reward = Content.RewardItemData;
        // The same number chooses the name here and the can in CurrentCan: a PreviousTier of 2
        // gives "gold" and the third can. The order of _canObjects must therefore follow TierName.
        var tier = TierName(achievement.PreviousTier);
        _achievementNameText.SetText(() => LocalizationHelper.GetAchievementTitle(achievement.Type));
        _rewardTierText.SetText(() => LocalizationHelper.GetAchievementTierName(tier));
        // A reward of 5 reads "+5" followed by the currency's name, which is given the value as
        // well so that it can fit the count.
        _rewardAmountText.SetText(() =>
            string.Format(
                CultureInfo.InvariantCulture,
                "+{0} {1}",
                reward.Value,
                LocalizationHelper.GetCurrencyCountedName(reward.GetCurrencyType(), reward.Value)
            )
        );
        // Shown only after the three texts are set, so the group never appears with its former
        // words.
        _rewardTextGrouping.SetActive(true);
    }

    /// <summary>The tier's name as the texts know it; anything below silver reads as bronze.</summary>
    public static string TierName(int tier) =>
        tier switch
        {
            1 => "silver",
            2 => "gold",
            3 => "diamond",
            _ => "bronze",
        };

    /// <summary>
    /// Returns the display to its start each time it is shown, as the state and texts of an earlier
    /// opening would otherwise remain. A press is accepted only from the Closed state set here.
    /// </summary>
    protected override void OnEnable()
    {
        _rewardTextGrouping.SetActive(false);
        SetTapText(TapToOpenKey);
        ResetTouch();
        CurrentState = ScreenState.Closed;
    }

    /// <summary>
    /// Stops a reveal still waiting, which would otherwise change the state and show a can on a
    /// display no longer in view.
    /// </summary>
    protected override void OnDisable() => _canReveal?.Kill();

    protected override void OnPressed()
    {
        // A press during the squeeze, the burst or the open state must not start the bag again.
        if (CurrentState != ScreenState.Closed)
            return;

        (StateTime, Speed) = (0f, 1f);
        _bagAnimator.SetTrigger(SqueezeTrigger);
        _onLootboxSqueeze.Invoke();
        CurrentState = ScreenState.Squeezing;
    }

    protected override void HandleOpened()
    {
        base.HandleOpened();
        _bagAnimator.SetTrigger(OpenTrigger);
        EventProvider.Audio_MysteryBoxOpen.DispatchEvent();
        _onLootboxOpen.Invoke();
        // Only one reveal may wait at a time; an older one would set the state back to Opening at
        // its own moment.
        _canReveal?.Kill();
        // Unscaled, so the 0.85 seconds pass in real time even when game time is slowed or
        // stopped.
        _canReveal = Tweens
            .After(
                CanRevealSeconds,
                () =>
                {
                    // The state moves on even when no can matches the tier; only the can and its
                    // keys are left out.
                    CurrentState = ScreenState.Opening;
                    if (CurrentCan is not { } can)
                        return;
                    can.SetActive(true);
                    // The reward's amount decides the keys: 2 shows the left and right ones, 3 or
                    // more shows all three. A can without the key component simply appears bare.
                    can.GetComponent<AchievementCanKeys>()?.Show(Content.RewardItemData.Value);
                }
            )
            .Unscaled();
    }

    /// <summary>Once per display: the bag, the view and the can all hurry.</summary>
    protected override void SpeedUp()
    {
        if (_speedUp)
            return;

        _speedUp = true;
        if (_rootAnimator != null)
            _rootAnimator.Speed = _animatorBoostSpeed;
        _bagAnimator.Speed = _animatorBoostSpeed;
        // Without an achievement, a matching can or an animator in it, only the root and the bag
        // are hurried.
        if (CurrentCan?.GetComponentInChildren<Animator>() is { } canAnimator)
            canAnimator.Speed = _animatorBoostSpeed;
    }

    /// <summary>
    /// A tier past the end of the list gives null instead of an index error: with four cans, tier 3
    /// is the last one and tier 4 has none. Callers must accept null.
    /// </summary>
    private SceneObject? CurrentCan =>
        _achievement is { } achievement && achievement.PreviousTier < _canObjects.Count
            ? _canObjects[achievement.PreviousTier]
            : null;
}
