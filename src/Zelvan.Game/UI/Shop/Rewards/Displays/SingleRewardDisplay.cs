/*
 * Stages one reward and times its reveal with unscaled tweens. SetRewardData clears the stage,
 * creates the model and starts two of them: one begins to accept taps, the other reveals the
 * details if no tap has done so. Reveal starts the third, which moves the state to Shown, where
 * the next tap leaves through Exit. The state decides what a tap does, and _revealed keeps the
 * reveal to once per reward.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Tweening;
using Zelvan.Game.App.Events;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Framework.Buttons;

namespace Zelvan.Game.UI.Shop.Rewards.Displays;

/// <summary>Any reward that comes on its own: its model appears, and its details follow by themselves or at a tap.</summary>
public sealed class SingleRewardDisplay : RewardDisplay
{
    /// <summary>
    /// Has to be longer than _clickDelay, as 1 is against 0.5 here: the timed reveal acts only in
    /// the Showing state. If it fired first, the details would wait for a tap.
    /// </summary>
    [Authored]
    private float _rewardDetailsDisplayTime = 1f;

    /// <summary>Seconds before a tap counts.</summary>
    [Authored]
    private float _clickDelay = 0.5f;

    /// <summary>Seconds after the reveal before a tap goes on.</summary>
    [Authored]
    private float _dismissDelay = 0.3f;

    [Authored]
    private float _animatorBoostSpeed = 2f;

    [Authored]
    private TavloButton _okButton = null!;

    private Animator? _currentAnimator;
    private RewardItemData? _reward;
    private Tween? _activateClickRoutine;
    private Tween? _revealRoutine;
    private Tween? _dismissRoutine;
    private RewardState _rewardState;
    /// <summary>
    /// The state alone can't tell this: after a timed reveal it stays Showing until the dismiss
    /// delay has passed.
    /// </summary>
    private bool _revealed;

    /// <summary>Where the reveal stands.</summary>
    public enum RewardState
    {
        /// <summary>
        /// Taps are ignored, both before the click delay has passed and after leaving.
        /// </summary>
        Default = 0,
        Showing = 1,
        /// <summary>
        /// A tap brought the details early; further taps do nothing until Shown.
        /// </summary>
        SpeedUp = 2,
        Shown = 3,
    }

    public RewardState State => _rewardState;

    public override void Display(RewardDisplayContent content, Action<bool> callback)
    {
        base.Display(content, callback);
        SetRewardData(content.RewardItemData);
    }

    public override void HandleBackButtonPressed() => OnTapToContinue();

    public void OnTapToContinue()
    {
        switch (_rewardState)
        {
            case RewardState.Shown:
                Exit();
                break;
            // After the reveal a tap waits for the dismiss delay: revealing again would replay the sound and rebuild
            // the details.
            case RewardState.Showing when !_revealed:
                if (_currentAnimator != null)
                    _currentAnimator.Speed = _animatorBoostSpeed;
                // Leaving Showing also disarms the timed reveal, which checks for that state when
                // it fires.
                _rewardState = RewardState.SpeedUp;
                Reveal();
                break;
        }
    }

    protected override void OnEnable() => _okButton.OnClick.AddListener(OnTapToContinue);

    protected override void OnDisable()
    {
        _okButton.OnClick.RemoveListener(OnTapToContinue);
        // The tweens would otherwise go on changing the state and could reveal the details after
        // the display has gone off.
        StopRoutines();
    }

    private void SetRewardData(RewardItemData reward)
    {
        _reward = reward;
        _rewardState = RewardState.Default;
        _revealed = false;
        // Stops the previous reward's tweens first, so that a late one can't move the new reward's
        // state.
        StopRoutines();
        _activateClickRoutine = Tweens.After(_clickDelay, () => _rewardState = RewardState.Showing).Unscaled();
        PrepareForShowingReward();
        // Null when the reward has no model or the model has no animator; a tap then reveals the
        // details without speeding anything up.
        _currentAnimator = CreateRewardModel(reward)?.GetComponentInChildren<Animator>();
        _revealRoutine = Tweens
            .After(
                _rewardDetailsDisplayTime,
                () =>
                {
                    if (_rewardState == RewardState.Showing)
                        Reveal();
                }
            )
            .Unscaled();
    }

    private void Reveal()
    {
        if (_revealed || _reward is null)
            return;

        _revealed = true;
        EventProvider.Audio_MysteryBoxOpen.DispatchEvent();
        DisplayRewardDetails(_reward);
        // Started at the reveal, so the wait before leaving is the same whether time or a tap
        // brought the details.
        _dismissRoutine = Tweens.After(_dismissDelay, () => _rewardState = RewardState.Shown).Unscaled();
    }

    private void Exit()
    {
        CloseRewardDetails();
        // Reset before Finish runs the callback, so that another tap finds nothing to do.
        _rewardState = RewardState.Default;
        Finish();
    }

    private void StopRoutines()
    {
        _activateClickRoutine?.Kill();
        _revealRoutine?.Kill();
        _dismissRoutine?.Kill();
    }
}
