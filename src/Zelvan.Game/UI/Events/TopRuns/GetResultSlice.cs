/*
 * Leads the player through a finished week in two taps. PrepareShow fills the texts and clones the
 * medal up front, but keeps them behind an overlay with the character. DismissOverlay then reveals
 * either the medal or the encouragement, and Close hands over to the reward view or goes back.
 * UpdateSlice floats the medal all the while, independently of the tween that scales and turns it.
 * _result carries the week from PrepareShow to the closing steps, _hasMedal picks the layout, and
 * _rewardsShown tells PrepareHide whether the reward response still has to be dismissed.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.Tweening;
using Zelvan.Game.App;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Meta.Progression.TopRuns;
using Zelvan.Game.Presentation.Characters.Menu;
using Zelvan.Game.Presentation.Characters.Outfits;
using Zelvan.Game.UI.Framework.Backgrounds;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Slices;

namespace Zelvan.Game.UI.Events.TopRuns;

/// <summary>
/// The week that has ended: first the runner waits for a high five, then the week's medal spins in and floats, with
/// rank, week, score and country, or an encouragement without a medal. A last tap shows what the week brought and
/// leaves.
/// </summary>
public sealed class GetResultSlice : Slice
{
    public const string WeekKey = "ui.toprun.week";
    public const string NoRewardsKey = "ui.toprun.topRunUnranked";
    private const float AnimationLength = 2.5f;
    private const float MedalTargetScale = 110f;
    private const float MedalUndulateEvaluatorMultiplier = 100f;
    /// <summary>
    /// Added once per update and not scaled by elapsed time: one pass of the float curve takes
    /// about 200 updates, some 3.3 seconds at 60 frames a second.
    /// </summary>
    private const float MedalUndulateEvaluationSpeed = 0.005f;
    private const float MedalVerticalOffset = 200f;
    private const float FlashMidPoint = 0.95f;

    [Authored]
    private TextLabel _scoreText = null!;

    [Authored]
    private TextLabel _weekText = null!;

    [Authored]
    private TextLabel _rankText = null!;

    [Authored]
    private TextLabel _countryText = null!;

    [Authored]
    private MenuCharacter? _menuCharacter;

    [Authored]
    private SceneObject _overlay = null!;

    [Authored]
    private SceneObject _textGroup = null!;

    [Authored]
    private SceneObject? _tapToHighFiveText;

    [Authored]
    private SceneObject _objectFlairs = null!;

    [Authored]
    private SceneObject _countryGroup = null!;

    [Authored]
    private SceneObject _encouragementLabel = null!;

    [Authored]
    private SceneObject _checkMark = null!;

    [Authored]
    private SceneObject _tapToCloseOverlay = null!;

    [Authored]
    private Transform _medalRoot = null!;

    [Authored]
    private TopRunBracketVisuals _bracketVisuals = null!;

    [Authored]
    private SceneObject? _stars;

    [Authored]
    private ModularBackgroundWidget? _modularBackgroundWidget;

    [Authored]
    private Curve _medalRotationCurve = new(new CurveKey(0f, 0f), new CurveKey(1f, 1f));

    [Authored]
    private Curve _medalFloatCurve = new(new CurveKey(0f, 0f), new CurveKey(0.5f, 1f), new CurveKey(1f, 0f));

    [Authored]
    private ImageLoader? _flagLoader;

    private bool _hasMedal;
    private Color _flashColor = Color.White;
    private float _undulatePosition;
    private float _dismissDelay = 1f;
    private float _revealTime;
    private Vector3 _medalRotation;
    private Tween? _medalTween;
    private TopRunResult? _result;
    private bool _characterShown;
    private bool _rewardsShown;

    public override void PrepareShow()
    {
        base.PrepareShow();
        // The navigation must carry a GetResultStateInfo, as TopRunPanel supplies after a claim.
        // Without it there is no week to fill in, so the view queues its own way back and stops
        // here.
        if (!NavigationContext.TryGet(out GetResultStateInfo? info))
        {
            ConsoleLog.Warning("No State Info given to GetResultSlice. Closing immediately");
            NavigationManager.QueueGoBack();
            return;
        }

        NavigationContext.TryGet(out ModularBackgroundStateInfo? background);
        _modularBackgroundWidget?.Initialize(background, NavigationContext);
        var result = _result = info.Result;
        _rewardsShown = false;
        _scoreText.Text = AppManagers.Localization.FormatNumber(result.Score);
        _weekText.Text = AppManagers.Localization.FormatString(WeekKey, result.Week);
        // The rank line goes by the rewards, while the medal below goes by the bracket's config,
        // so a week can have one without the other.
        _rankText.Text = AppManagers.Localization.GetString(
            result.Rewards.Count > 0 ? AppManagers.TopRun.GetBracketName(result.BracketId) : NoRewardsKey
        );

        _hasMedal = false;
        // A missing config and a config without a model both leave _hasMedal false, which makes
        // SetupNextStep choose the encouragement.
        if (_bracketVisuals.FindBracketConfig(result.BracketId)?.MedalModelTemplate is { } medal)
        {
            medal.Clone(_medalRoot);
            _hasMedal = true;
        }

        var country = result.CountryID ?? AppManagers.TopRun.CurrentCountry;
        _countryText.Text = LocalizationHelper.GetCountryName(country);
        _flagLoader?.Request(country);
        ShowCharacter();

        _textGroup.SetActive(false);
        _objectFlairs.SetActive(false);
        _overlay.SetActive(true);
        _tapToCloseOverlay.SetActive(false);
        SetStarsPlaying(false);
    }

    public override void UpdateSlice()
    {
        base.UpdateSlice();
        UndulateMedal();
    }

    /// <summary>Bound to a tap on the first overlay.</summary>
    public void DismissOverlay()
    {
        _overlay.SetActive(false);
        _tapToHighFiveText?.SetActive(false);
        SetStarsPlaying(true);
        SetupNextStep();
        // Set here as well as in SetupNextStep, which can return early, so the wait in Close
        // counts from this tap in either case.
        _revealTime = ZelvanTime.unscaledTime;
    }

    /// <summary>Bound to a tap on the last overlay: shows what the week brought, which its claim gave, and leaves.</summary>
    public void Close()
    {
        // Taps within a second of the reveal are dropped, so a quick double tap cannot skip the
        // result: revealed at 10.0, a tap at 10.6 is ignored and one at 11.0 goes through.
        if (ZelvanTime.unscaledTime - _revealTime < _dismissDelay)
            return;

        _medalTween?.Kill();
        _medalTween = null;
        // The claim has granted the rewards already; this view only shows them.
        if (_result?.RewardResponse is not { HasEntries: true } granted)
        {
            CloseSecondView();
            return;
        }

        // Must be set before the reward view opens: PrepareHide reads it, and would otherwise
        // dismiss the response that was just shown.
        _rewardsShown = true;
        granted.ShowAsRewardView(CloseSecondView);
    }

    public void CloseSecondView() => NavigationManager.QueueGoBack();

    public void SetStarsPlaying(bool play) => _stars?.SetActive(play);

    public override void PrepareHide()
    {
        base.PrepareHide();
        // The tween writes to the medal's transform on each step. Close stops it on the normal way
        // out, but leaving by the back key does not pass through Close.
        _medalTween?.Kill();
        _menuCharacter?.CleanLoadRequest();
        // Left by the back key before the last tap: the week stays paid, and the counters that held the old balances
        // for the reward view count on.
        if (!_rewardsShown)
            _result?.RewardResponse?.Dismiss();
    }

    private void ShowCharacter()
    {
        if (_menuCharacter == null)
            return;

        var selected = AppManagers.Characters.SelectedCharacter;
        _menuCharacter.EnableFallback = true;
        _menuCharacter.LoadAndShowCharacter(selected.Character, selected.Outfit, OutfitVisualMode.Menu, false);
        _characterShown = true;
    }

    private void SetupNextStep()
    {
        // _characterShown is cleared below, so the reveal runs once for each ShowCharacter and a
        // repeated call changes nothing.
        if (_flashColor.A <= FlashMidPoint || !_characterShown)
            return;

        _characterShown = false;
        _menuCharacter?.SetVisible(false);
        _objectFlairs.SetActive(true);
        _revealTime = ZelvanTime.unscaledTime;
        if (_hasMedal)
        {
            BringMedalToFront();
            _checkMark.SetActive(false);
            _encouragementLabel.SetActive(false);
            _textGroup.SetActive(true);
            _countryGroup.SetActive(true);
        }
        else
        {
            _medalRoot.SceneObject.SetActive(false);
            _countryGroup.SetActive(false);
            _textGroup.SetActive(true);
            _checkMark.SetActive(true);
            _encouragementLabel.SetActive(true);
        }

        _tapToCloseOverlay.SetActive(true);
    }

    private void BringMedalToFront()
    {
        // The starting pose is written before the medal is switched on, so it does not appear for
        // a moment at an old size or angle.
        _medalRoot.LocalScale = Vector3.Zero;
        // Y starts from 180 degrees and gains the curve's share of a full turn: a curve value of 0
        // gives 180, and 1 gives 540, which faces the same way again.
        _medalRotation = _medalRotation with { Y = 180f + _medalRotationCurve.Evaluate(0f) * 360f };
        _medalRoot.LocalEulerAngles = _medalRotation;
        _objectFlairs.SetActive(true);
        _medalRoot.SceneObject.SetActive(true);
        // An earlier tween would go on writing to the same transform, so it is stopped before the
        // new one starts.
        _medalTween?.Kill();
        _medalTween = Tweens
            .Float(
                0f,
                1f,
                AnimationLength,
                value =>
                {
                    // The scale follows the tween's value directly: 0.5 gives 55 and 1 gives the
                    // full 110.
                    _medalRoot.LocalScale = Vector3.One * (MedalTargetScale * value);
                    _medalRoot.LocalEulerAngles = _medalRotation with
                    {
                        Y = 180f + _medalRotationCurve.Evaluate(value) * 360f,
                    };
                }
            )
            .WithTarget(this)
            .Unscaled();
    }

    /// <summary>Floats the medal up and down, a step of its curve a frame.</summary>
    private void UndulateMedal()
    {
        // Only Y is replaced. A curve value of 0 puts the medal at 200, 0.5 at 250 and 1 at 300.
        _medalRoot.LocalPosition = _medalRoot.LocalPosition with
        {
            Y = MedalVerticalOffset + _medalFloatCurve.Evaluate(_undulatePosition) * MedalUndulateEvaluatorMultiplier,
        };
        _undulatePosition += MedalUndulateEvaluationSpeed;
        // Starting over causes no jump as long as the curve has the same value at both ends, as
        // the default one does. An authored curve should keep to that.
        if (_undulatePosition >= 1f)
            _undulatePosition = 0f;
    }
}
