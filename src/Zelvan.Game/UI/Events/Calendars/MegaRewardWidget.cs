/*
 * Shows a calendar's final prize with its progress counter, and claims it when the button is
 * pressed. SetData stores the calendar and resolves the prize, then Refresh copies the prize's
 * status into _status, which the texts, the button and the look all read. Refresh(true) is the
 * full set-up, with counter and prize picture; Refresh(false) redraws the state after a claim and
 * leaves those two alone. A regular claim arrives through the manager's event, which redraws the
 * state first and lets the end of the animation move the counter.
 */
using System.Globalization;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Rendering.Effects;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.Tweening;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Events.Calendars;
using Zelvan.Game.UI.Framework.Animations;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Schemas;
using Zelvan.Game.UI.Framework.Schemas.Kinds;
using Zelvan.Game.UI.Framework.Schemas.Parts;
using Zelvan.Game.UI.Framework.Tooltips;
using Zelvan.Game.UI.Framework.Tooltips.Templates;
using Zelvan.Game.UI.Shop.Rewards.Widgets.Modular;

namespace Zelvan.Game.UI.Events.Calendars;

/// <summary>
/// The big prize at the end of a reward calendar: the days claimed towards it, a claim once it is unlocked, and a word
/// while it is locked or after it was claimed. Each day's claim bumps its counter.
/// </summary>
public sealed class MegaRewardWidget : Component
{
    public const string MegaRewardTooltipLockedKey = "ui.calendar.mega_reward_locked";
    public const string MegaRewardTooltipOwnedKey = "ui.calendar.tooltip_mega_reward_claimed";
    public const string MegaRewardLockedKey = "ui.calendar.mega_reward_unclaimed";
    public const string MegaRewardCollectKey = "ui.seasonHunt.claimRewardAllCaps";
    public const string MegaRewardOwnedKey = "ui.common.own_amount";
    private const float BounceElasticity = 0.7f;

    [Authored]
    private TavloButton _button = null!;

    [Authored]
    private Transform _tooltipAnchor = null!;

    [Authored]
    private Camera? _renderCamera;

    [Authored]
    private Transform? _itemRoot;

    [Authored]
    private ModularRewardWidget _rewardWidget = null!;

    [Authored]
    private TextLabel _claimedText = null!;

    [Authored]
    private TextLabel _notClaimedText = null!;

    [Authored]
    private SceneObject _defaultGroupRoot = null!;

    [Authored]
    private SceneObject _claimedGroupRoot = null!;

    /// <summary>
    /// While the prize is out of reach, what it takes stands here as a line of text rather than on a button, which
    /// would promise that pressing it collects something.
    /// </summary>
    [Authored]
    private SceneObject? _lockedGroupRoot;

    [Authored]
    private TextLabel? _lockedText;

    [Authored]
    private SceneObject _counterBackground = null!;

    [Authored]
    private TextLabel _counterText = null!;

    /// <summary>
    /// {0} receives the claimed days, capped, and {1} the days needed; see UpdateCounter.
    /// </summary>
    [Authored]
    private string _counterFormat = "{0}/{1}";

    /// <summary>Plays on each day's claim; the counter moves when it ends, and without it not until the next set-up.</summary>
    [Authored]
    private UIAnimation? _animation;

    [Authored]
    private float _bounceAmount = 0.4f;

    /// <summary>Seconds.</summary>
    [Authored]
    private float _bounceTime = 0.2f;

    [Authored]
    private SkinnedRewardWidgetColorReceiver _colorReceiver = null!;

    [Authored]
    private SceneObject? _starsFx;

    [Authored]
    private ParticleEmitter? _particleSystem;

    /// <summary>
    /// May be null after ResolveMegaReward; Refresh then skips the prize picture.
    /// </summary>
    private RewardItemData? _reward;
    /// <summary>
    /// A copy taken at the last Refresh. Texts, tooltip and button act on this value, not on the
    /// calendar's current one, so a status change needs a Refresh to take effect here.
    /// </summary>
    private CalendarRewardStatus _status = CalendarRewardStatus.Claimed;
    private CalendarInstanceData? _instanceData;
    private CalendarWidgetColorSchema? _colorSchema;
    private int _tooltipInstanceId = int.MinValue;
    private string? _megaRewardString;

    /// <summary>
    /// Agrees with GetTooltipText, which returns null for Unclaimed: there a press claims the prize
    /// instead of explaining it.
    /// </summary>
    public bool ShouldShowTooltip => _status != CalendarRewardStatus.Unclaimed;

    protected override void OnCreate()
    {
        AppManagers.Calendars.OnRegularRewardClaimed += HandleRegularRewardClaimed;
        _button.OnClick.AddListener(HandleButtonClick);
    }

    protected override void OnDestroy()
    {
        AppManagers.Calendars.OnRegularRewardClaimed -= HandleRegularRewardClaimed;
        _button.OnClick.RemoveListener(HandleButtonClick);
    }

    /// <param name="colorSchema">None keeps the schema given before.</param>
    public void SetData(CalendarInstanceData instanceData, UIColorSchema? colorSchema, bool init)
    {
        var calendars = AppManagers.Calendars;
        _instanceData = instanceData;
        _reward = calendars.ResolveMegaReward(instanceData.MegaReward);
        _megaRewardString ??= AppManagers.Localization.FormatString(
            MegaRewardOwnedKey,
            calendars.GetMegaRewardNameLocalized(instanceData)
        );
        // A schema of another kind turns the stored one into null, and ApplyLook then leaves the
        // colours as they are.
        if (colorSchema is not null)
            _colorSchema = colorSchema as CalendarWidgetColorSchema;
        Refresh(init);
    }

    public void Refresh(bool init)
    {
        if (_instanceData is not { } instance)
            return;

        _status = instance.MegaRewardStatus;
        // All three groups go off first, so the branches below need to turn on just the one that
        // fits.
        _defaultGroupRoot.SetActive(false);
        _claimedGroupRoot.SetActive(false);
        _lockedGroupRoot?.SetActive(false);
        if (_status is CalendarRewardStatus.Locked or CalendarRewardStatus.Unclaimed)
        {
            // The text line needs both its group and its label authored. If either is missing, the
            // same locked text goes on the default group's label instead.
            var caption = _status == CalendarRewardStatus.Locked && _lockedGroupRoot != null && _lockedText != null;
            if (caption)
            {
                _lockedGroupRoot!.SetActive(true);
                _lockedText!.Text = GetButtonText();
            }
            else
            {
                _defaultGroupRoot.SetActive(true);
                _notClaimedText.Text = GetButtonText();
            }
            _counterBackground.SetActive(true);
            // A redraw keeps the old number on purpose for the bump: going from 3 to 4 days of 7,
            // the counter still reads 3/7 until BumpCounter runs.
            if (!init)
            {
                ApplyLook();
                return;
            }
            UpdateCounter();
        }
        else
        {
            _claimedGroupRoot.SetActive(true);
            _counterBackground.SetActive(false);
            _claimedText.Text = _megaRewardString ?? "";
        }

        ApplyLook();
        // The prize picture does not depend on the status, so it is handed over at set-up and not
        // on later redraws.
        if (!init || _reward is null)
            return;

        _rewardWidget.SetRenderElements(_renderCamera, _itemRoot);
        _rewardWidget.SetData(_reward);
    }

    public void HideTooltips() => AppManagers.Tooltips.HideTooltip(_tooltipInstanceId);

    public void ShowTooltip()
    {
        if (string.IsNullOrEmpty(GetTooltipText()))
            return;

        // The text is passed as a function that reads _status when called. The empty fallback
        // covers a status that has become Unclaimed by then, for which GetTooltipText gives null.
        _tooltipInstanceId = AppManagers.Tooltips.ForceShowTooltip(
            TooltipIdentifier.GenericDismissable,
            _tooltipAnchor,
            _tooltipAnchor,
            GenericTooltip.CreateData(
                new TooltipLocalesFunc(() => GetTooltipText() ?? ""),
                TooltipArrowAnchor.BottomCenter
            )
        );
    }

    public string? GetTooltipText() =>
        _status switch
        {
            CalendarRewardStatus.Claimed => AppManagers.Localization.GetString(MegaRewardTooltipOwnedKey),
            CalendarRewardStatus.Locked => AppManagers.Localization.FormatString(
                MegaRewardTooltipLockedKey,
                _instanceData?.TotalClaimsToUnlockMegaReward ?? 0,
                MegaRewardName()
            ),
            _ => null,
        };

    /// <summary>
    /// Anything but Locked yields the collect word; Refresh asks for this text just for Locked and
    /// Unclaimed, so a claimed prize does not show it.
    /// </summary>
    public string GetButtonText() =>
        _status == CalendarRewardStatus.Locked
            ? AppManagers.Localization.FormatString(
                MegaRewardLockedKey,
                _instanceData?.TotalClaimsToUnlockMegaReward ?? 0,
                MegaRewardName()
            )
            : AppManagers.Localization.GetString(MegaRewardCollectKey);

    /// <summary>Never past the days needed: 9 days claimed of 7 reads 7/7.</summary>
    public void UpdateCounter()
    {
        if (_instanceData is not { } instance)
            return;

        var needed = instance.TotalClaimsToUnlockMegaReward;
        _counterText.Text = string.Format(
            CultureInfo.InvariantCulture,
            _counterFormat,
            Math.Min(instance.TotalRegularRewardsClaimed, needed),
            needed
        );
    }

    /// <summary>
    /// Decides by the status of the last Refresh. After the claim, Refresh(false) reads the status
    /// again, so the button's text and look follow what the claim led to.
    /// </summary>
    public void HandleButtonClick()
    {
        if (_status == CalendarRewardStatus.Unclaimed && _instanceData is { } instance)
        {
            AppManagers.Calendars.ClaimMegaReward(instance);
            Refresh(false);
            return;
        }

        ShowTooltip();
    }

    /// <summary>
    /// The state is redrawn before the animation starts, so a claim that unlocks the prize brings
    /// up the collect button at once while the counter still waits.
    /// </summary>
    public void HandleRegularRewardClaimed()
    {
        Refresh(false);
        // With 7 days needed, the 7th claim still animates, because 7 is not less than 7. From the
        // 8th on it stops here, as the counter already reads 7/7 and has nothing to move.
        if (
            _instanceData is not { } instance
            || instance.TotalClaimsToUnlockMegaReward < instance.TotalRegularRewardsClaimed
        )
            return;
        if (_animation == null)
            return;

        // Stopping and rewinding first makes a claim that lands during a running animation play it
        // again from its beginning.
        _animation.Stop();
        _animation.Rewind();
        _animation.Play(completionHandler: BumpCounter);
    }

    /// <summary>
    /// The new number is written as soon as the punch has been started, so it is the new value that
    /// is seen bouncing.
    /// </summary>
    private void BumpCounter()
    {
        _counterText
            .Transform.PunchScale(Vector3.One * _bounceAmount, _bounceTime, vibrato: 1, elasticity: BounceElasticity)
            .Unscaled();
        UpdateCounter();
    }

    private string MegaRewardName() =>
        _instanceData is null ? "" : AppManagers.Calendars.GetMegaRewardNameLocalized(_instanceData);

    private void ApplyLook()
    {
        if (_colorSchema is { MegaReward.Length: > 0 } schema)
            _colorReceiver.ApplyStateColorData(
                schema.MegaReward,
                AppManagers.Calendars.GetMegaRewardSkinStateFromStatus(_status)
            );

        // Without a stars object the particles are skipped as well.
        if (_starsFx == null)
            return;

        // Effects mark a prize that is ready to collect; Locked and Claimed both turn them off.
        var shining = _status == CalendarRewardStatus.Unclaimed;
        _starsFx.SetActive(shining);
        if (_particleSystem == null)
            return;
        if (shining)
            _particleSystem.Play();
        else
            _particleSystem.Stop();
    }
}
