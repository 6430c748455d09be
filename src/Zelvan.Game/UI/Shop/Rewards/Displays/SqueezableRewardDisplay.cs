using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.UI.Framework.Localization.Labels;

namespace Zelvan.Game.UI.Shop.Rewards.Displays;

/// <summary>A reward in a container that the player squeezes with a press and opens by letting go.</summary>
public abstract class SqueezableRewardDisplay : RewardDisplay
{
    public const string TapToContinueKey = "ui.openLootbox.tapToContinue";
    public const string TapToOpenKey = "ui.openLootbox.tapToOpen";

    [Authored]
    private RichTextLocalized _tapToContinueText = null!;

    /// <summary>Seconds from opening to the details.</summary>
    [Authored]
    private float _rewardDetailsDisplayTime = 1f;

    /// <summary>Seconds into the opening before a tap hurries it.</summary>
    [Authored]
    private float _speedUpDelay = 0.6f;

    [Authored]
    protected float _animatorBoostSpeed = 2f;

    [Authored]
    private float _tapToContinueTextDelay = 0.3f;

    [Authored]
    private float _tapToContinueDelay = 0.3f;

    [Authored]
    private AuthoredEvent _onAllowTapToContinue = new();

    private bool _hasTouch;

    /// <summary>Where the reveal stands.</summary>
    public enum ScreenState
    {
        Closed = 0,
        Squeezing = 1,
        Opening = 2,
        Open = 3,
        Done = 4,
        Exiting = 5,
    }

    public ScreenState CurrentState { get; protected set; }
    protected float StateTime { get; set; }
    protected float Speed { get; set; } = 1f;

    public override void UpdateCurrencyDisplays() => ShowCurrenciesBefore();

    public void OnTapPointerDown()
    {
        _hasTouch = true;
        OnPressed();
    }

    public void OnTapPointerUp()
    {
        if (!_hasTouch)
            return;

        _hasTouch = false;
        switch (CurrentState)
        {
            case ScreenState.Closed or ScreenState.Squeezing:
                (StateTime, Speed) = (0f, 1f);
                HandleOpened();
                if (CurrentState is ScreenState.Closed or ScreenState.Squeezing)
                    CurrentState = ScreenState.Opening;
                break;
            case ScreenState.Opening when StateTime >= _speedUpDelay:
                SpeedUp();
                break;
            case ScreenState.Done when StateTime >= _tapToContinueDelay:
                ExitDisplay();
                break;
        }
    }

    /// <summary>Only while a finger is down does the back key do anything: it lets go.</summary>
    public override void HandleBackButtonPressed() => OnTapPointerUp();

    protected abstract void OnPressed();

    protected virtual void DisplayRewardDetails() { }

    /// <summary>
    /// The prompt to open goes with the box, and the prompt to go on comes when a tap would: a tap in between only
    /// hurries the opening.
    /// </summary>
    protected virtual void HandleOpened()
    {
        ShowCurrenciesAfter();
        _tapToContinueText.SceneObject.SetActive(false);
    }

    protected abstract void SpeedUp();

    protected virtual void ExitDisplay()
    {
        CurrentState = ScreenState.Exiting;
        CloseRewardDetails();
        Finish();
    }

    protected void ResetTouch() => _hasTouch = false;

    protected void SetTapText(string key)
    {
        _tapToContinueText.SceneObject.SetActive(true);
        _tapToContinueText.SetText(() => AppManagers.Localization.GetString(key));
    }

    protected override void OnUpdate()
    {
        switch (CurrentState)
        {
            case ScreenState.Closed:
                return;
            case ScreenState.Opening when StateTime >= _rewardDetailsDisplayTime:
                DisplayRewardDetails();
                (CurrentState, StateTime, Speed) = (ScreenState.Open, 0f, 1f);
                break;
            case ScreenState.Open when StateTime >= _tapToContinueTextDelay:
                SetTapText(TapToContinueKey);
                _onAllowTapToContinue.Invoke();
                (CurrentState, StateTime) = (ScreenState.Done, 0f);
                break;
        }

        StateTime += ZelvanTime.unscaledDeltaTime * Speed;
    }
}
