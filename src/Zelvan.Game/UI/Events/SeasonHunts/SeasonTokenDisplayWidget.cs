using System.Collections;
using System.Text;
using Tavlo.Engine.Animation;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.App;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Foundation.Strings;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Meta.Events.SeasonHunts;
using Zelvan.Game.Runner.Rules.GameModes;

namespace Zelvan.Game.UI.Events.SeasonHunts;

/// <summary>
/// The run's token counter: tokens toward the next tier of the season. When a pickup reaches a tier, the full count
/// slides out and the count of the new tier slides in.
/// </summary>
public sealed class SeasonTokenDisplayWidget : Component
{
    public const char TokenSeparator = '/';
    public const string SlideOutAnimation = "TokenSlideOut";
    public const string SlideInAnimation = "TokenSlideIn";

    [Authored]
    private SeasonHuntTokenImageLoader? _seasonHuntImage;

    [Authored]
    private SceneObject _seasonHuntGroup = null!;

    [Authored]
    private TextLabel _seasonHuntText = null!;

    [Authored]
    private CanvasGroup _progressTextGroup = null!;

    [Authored]
    private CanvasGroup _timeGatedGroup = null!;

    [Authored]
    private ClipPlayer _animation = null!;

    [Authored]
    private ClipPlayer? _rotationGlowAnimation;

    /// <summary>Seconds that the full count stays before it slides out.</summary>
    [Authored]
    private float _slideOutDelay = 1f;

    [Authored]
    private bool _debug;

    private readonly StringBuilder _scoreStringBuilder = new();

    /// <summary>The last unlocked tier that the counter has shown.</summary>
    private int oldProgress = -1;

    private static SeasonHunt? Hunt => AppManagers.SeasonHunt.CurrentSeasonHunt;

    public void UpdateSeasonHuntDisplay(bool isPickup)
    {
        if (Hunt is not { Data: not null } hunt)
        {
            _seasonHuntGroup.SetActive(false);
            return;
        }

        UpdateText(hunt, isPickup, isShowingAfterAnimation: false);
        if (!isPickup)
        {
            SetTimeGated(hunt);
            return;
        }

        if (hunt.LastUnlockedTierIndex == oldProgress && !hunt.IsComplete)
            return;

        oldProgress = hunt.LastUnlockedTierIndex;
        if (_rotationGlowAnimation != null)
            _rotationGlowAnimation.Play();

        // Each tier reached slides on its own, so a second one soon after still ends with its slide in.
        StartCoroutine(AnimateInOut(hunt));
    }

    protected override void OnEnable()
    {
        var hunt = Hunt;
        if (!GameModeInfo.Current.SeasonHuntEnabled || !AppManagers.SeasonHunt.ShouldSpawnToken || hunt is null)
        {
            _seasonHuntGroup.SetActive(false);
            return;
        }

        oldProgress = hunt.Data is null ? 0 : hunt.LastUnlockedTierIndex;
        _seasonHuntGroup.SetActive(true);
        if (hunt.Data != null && _seasonHuntImage != null)
            _seasonHuntImage.LoadToken(hunt.TokenPreviewId);
    }

    /// <summary>Runs on real time, so that the slide also plays while the run stands still.</summary>
    private IEnumerator AnimateInOut(SeasonHunt hunt)
    {
        for (var waited = 0f; waited < _slideOutDelay; waited += ZelvanTime.unscaledDeltaTime)
            yield return null;

        _animation.Play(SlideOutAnimation);
        var slideOut = _animation[SlideOutAnimation]?.Length ?? 0f;
        for (var waited = 0f; waited < slideOut; waited += ZelvanTime.unscaledDeltaTime)
            yield return null;

        SetTimeGated(hunt);
        // Game data processed during the slide may have replaced the season: the count that slides in is the new one's.
        UpdateText(Hunt is { Data: not null } current ? current : hunt, isPickup: true, isShowingAfterAnimation: true);
        _animation.Play(SlideInAnimation);
    }

    private void UpdateText(SeasonHunt hunt, bool isPickup, bool isShowingAfterAnimation)
    {
        if (hunt.IsExpired)
        {
            _seasonHuntText.Text = "";
            return;
        }

        var previous = hunt.PreviousRewardTarget;
        var sameTier = hunt.LastUnlockedTierIndex == oldProgress;
        // A tier just reached spans the two tiers below the current one. With fewer below it (a season that began
        // during the run), no tier was reached by tokens, and the counter shows the current tier as it stands.
        var asItStands = !isPickup || isShowingAfterAnimation || (!sameTier && hunt.CurrentTierIndex < 2);
        var target =
            asItStands ? hunt.NextRewardTarget - previous
            : sameTier ? hunt.RelativeDisplayTarget
            : JustReachedTierSpan(hunt);
        var value =
            hunt.IsComplete ? target
            : asItStands || sameTier ? hunt.CurrentTokens - previous
            : target;

        if (_debug)
            AppLegacyLoggers.Instance.UI.Info(
                $"Current value {value} target value {target} relative display target {hunt.RelativeDisplayTarget}"
            );

        _seasonHuntText.SetText(_scoreStringBuilder.CleanAndConcat(value).Append(TokenSeparator).Concat(target));
    }

    /// <summary>The tokens of the tier that the pickup has just reached, which reads full until it slides away.</summary>
    private static int JustReachedTierSpan(SeasonHunt hunt)
    {
        var index = hunt.CurrentTierIndex;
        return TokensRequired(hunt, index - 1) - TokensRequired(hunt, index - 2);
    }

    /// <summary>Before the first tier nothing is required.</summary>
    private static int TokensRequired(SeasonHunt hunt, int tierIndex) =>
        tierIndex >= 0 && tierIndex < hunt.Tiers.Count ? hunt.Tiers[tierIndex].TokensRequired : 0;

    private void SetTimeGated(SeasonHunt hunt)
    {
        var over = hunt.IsComplete || hunt.IsExpired;
        _timeGatedGroup.Alpha = over ? 1f : 0f;
        _progressTextGroup.Alpha = over ? 0f : 1f;
    }
}
