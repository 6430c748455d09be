/*
 * Prepares and plays the banner that tells the player the goal of a challenge run. Initialize
 * picks the text, icon and colours and records whether there is anything to show; UpdateVisuals
 * then plays the timed sequence or switches the object off. A milestone widget is optional, and
 * has to be handed over before UpdateVisuals for its ticker to make way for the banner and come
 * back afterwards.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.Tweening;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.App;
using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Framework.Schemas.Kinds;
using Zelvan.Game.UI.Framework.Schemas.Parts;

namespace Zelvan.Game.UI.Run.Challenges;

/// <summary>At the start of a challenge run, how many points the next reward tier still needs; it then shrinks away.</summary>
public sealed class ChallengeObjectiveBanner : Component
{
    [Authored]
    private TextLabel _tipText = null!;

    [Authored]
    private CanvasGroup _canvasGroup = null!;

    [Authored]
    private CanvasGroup _textCanvasGroup = null!;

    [Authored]
    private ImageLoader? _iconLoader;

    [Authored]
    private MilestoneColorReceiver? _colorReceiver;

    /// <summary>The text of a challenge whose scores add up over runs.</summary>
    [Authored]
    private string _scoreKey = "ui.run.objective_banner_get_points";

    [Authored]
    private string _scoreKeySingleRun = "ui.run.objective_banner_get_points";

    /// <summary>The text of a challenge that counts coins, however its runs add up: the banner names what the result
    /// counts, as the challenge's own banner before the run does.</summary>
    [Authored]
    private string _coinsKey = "ui.run.objective_banner_get_coins";

    [Authored]
    private float _fadeInDuration = 0.5f;

    [Authored]
    private float _fadeOutDuration = 1f;

    [Authored]
    private float _fromScale = 1.3f;

    /// <summary>Seconds that the banner stays.</summary>
    [Authored]
    private float _waitSeconds = 2f;

    [Authored]
    private Curve? _iconScaleCurve;

    [Authored]
    private float _waitToShowTickerSeconds = 0.2f;

    [Authored]
    private float _iconScaleDuration;

    private ChallengeInstanceData? _challengeInstance;
    private ChallengeUIData? _uiData;
    /// <summary>
    /// True only after Initialize found a locked reward tier and a text for it; otherwise
    /// UpdateVisuals hides the banner.
    /// </summary>
    private bool _loaded;
    private MilestoneWidgetController? _challengeMilestoneWidget;
    private Tween? _sequence;

    public void Initialize(ChallengeInstanceData challenge)
    {
        _challengeInstance = challenge;
        // Cleared before the early returns, so that a challenge without a banner does not inherit
        // the flag of the one before.
        _loaded = false;
        _uiData = GameDataManager.Instance.Challenges.GetChallengeUIByID(challenge.ChallengeID);
        if (challenge.GetNextLockedRewardTier() is not { } tier)
            return;

        // Reads _challengeInstance and _uiData, so both must be set by now.
        var label = GetLabelText(tier.RequiredScore);
        if (string.IsNullOrEmpty(label))
            return;

        if (!string.IsNullOrEmpty(_uiData?.Icon))
            _iconLoader?.Request(_uiData.Icon);
        _tipText.Text = label;
        LoadSchema(_uiData?.HeaderColorSchema);
        _loaded = true;
    }

    public void AssignMilestoneWidget(MilestoneWidgetController widget) => _challengeMilestoneWidget = widget;

    /// <summary>Plays the banner once, when the run was neither revived nor paused yet.</summary>
    public void UpdateVisuals(bool showElements)
    {
        if (_challengeInstance is null || !_loaded)
        {
            SceneObject.SetActive(false);
            return;
        }

        SceneObject.SetActive(showElements);
        if (!showElements)
            return;

        _challengeMilestoneWidget?.Hide();
        // An earlier sequence would go on driving the same scale and alphas, and would switch the
        // object off in the middle of this one.
        _sequence?.Kill();
        Transform.LocalScale = new System.Numerics.Vector3(_fromScale);
        _canvasGroup.Alpha = 0f;
        _textCanvasGroup.Alpha = 1f;
        // With the default values the banner shrinks from 1.3 to 1 and fades in over 0.5 seconds,
        // holds for 2, and starts to swap the icon for the ticker at 2.5. The text fades after
        // that, and only then is the object switched off. Unscaled time keeps this independent of
        // the game's time scale.
        _sequence = Tweens
            .Sequence()
            .Append(Transform.TweenScale(1f, _fadeInDuration))
            .Join(_canvasGroup.TweenAlpha(1f, _fadeInDuration))
            .AppendInterval(_waitSeconds)
            .Append(HideIconSequence())
            .Append(_textCanvasGroup.TweenAlpha(0f, _fadeOutDuration))
            .AppendCallback(() => SceneObject.SetActive(false))
            .WithTarget(this)
            .Unscaled();
    }

    protected override void OnDestroy() => _sequence?.Kill();

    /// <summary>The icon shrinks away while the milestone ticker pops in.</summary>
    private Tween HideIconSequence()
    {
        var sequence = Tweens.Sequence();
        if (_iconLoader != null)
            sequence.Append(_iconLoader.Transform.TweenScale(0f, _iconScaleDuration).WithEase(_iconScaleCurve));
        // Show is called while the sequence is being built, so the ticker's starting alpha and
        // scale are set at once and only its tweens wait for this offset.
        if (_challengeMilestoneWidget != null)
            sequence.Insert(_waitToShowTickerSeconds, _challengeMilestoneWidget.Show());
        return sequence.Unscaled();
    }

    private string GetLabelText(long requiredScore)
    {
        // The challenge's own key wins, then coins, then the way scores add up. A summed challenge
        // that counts coins therefore gets _coinsKey, not _scoreKey.
        var key = _uiData?.ObjectiveBannerKey;
        if (string.IsNullOrEmpty(key))
            key =
                _challengeInstance?.SuccessParameter.CountsCoins() == true ? _coinsKey
                : _challengeInstance?.SuccessBehaviour == ChallengeSuccessBehaviour.Sum ? _scoreKey
                : _scoreKeySingleRun;
        // The scene's provider comes first because a subclass may supply other arguments. In the
        // base class, a tier at 500 with 200 already scored gives 300 for a summed challenge and
        // 500 for a single run.
        var provider =
            AppManagers.Scenes.GetInfo<ChallengeInfo>()?.ChallengeUIDataProvider
            ?? new ChallengeUIDataProvider(_challengeInstance!);
        return AppManagers.Localization.FormatString(key, [.. provider.GetObjectiveBannerArguments(requiredScore)]);
    }

    private void LoadSchema(string? id)
    {
        if (_colorReceiver == null)
            return;

        // No id means the default colours, while an id without a matching schema leaves the
        // present colours untouched.
        if (string.IsNullOrEmpty(id))
            _colorReceiver.ApplyDefaultColors();
        else if (UIManager.Instance.Schemas.Get<ChallengeWidgetColorSchema>(id) is { } schema)
            _colorReceiver.ApplySchema(schema);
    }
}
