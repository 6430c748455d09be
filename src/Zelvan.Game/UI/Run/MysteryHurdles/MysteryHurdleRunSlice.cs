/*
 * Drives the display over a mystery-hurdle run through three child widgets and a points label of
 * its own. PrepareShow starts the widgets, and PrepareHide resets the progress and difficulty-up
 * ones. A scored hurdle refreshes the counter and replays the label: one sequence scales it in,
 * and its completion starts a second that moves it up and fades it. Both sequences work on the
 * same label, so a new score and OnDisable stop them both.
 */
using Tavlo.Engine.Rendering.Effects;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.Tweening;
using Tavlo.Engine.UI;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.UI.Framework.Slices;

namespace Zelvan.Game.UI.Run.MysteryHurdles;

/// <summary>Over a mystery-hurdle run: how hard the route has become, the hurdles dodged, and the points of each.</summary>
public sealed class MysteryHurdleRunSlice : Slice
{
    [Authored]
    private MysteryHurdleDifficultyProgressWidget _progressWidget = null!;

    [Authored]
    private GameModeDifficultyUpWidget _difficultyUpWidget = null!;

    [Authored]
    private MysteryHurdleDodgeCountWidget _dodgedHurdlesWidget = null!;

    [Authored]
    private RectTransform _pointsTransform = null!;

    [Authored]
    private TextLabel _pointsText = null!;

    [Authored]
    private ParticleEmitter? _clearHurdleFx;

    [Authored]
    private float _initalScale = 0.5f;

    [Authored]
    private float _scaleUpValue = 2.5f;

    [Authored]
    private float _scaleUpDuration = 0.4f;

    [Authored]
    private float _scaleDownValue = 2f;

    [Authored]
    private float _scaleDownDuration = 0.3f;

    [Authored]
    private float _endYIncrement = 300f;

    [Authored]
    private float _moveYDelay = 0.1f;

    [Authored]
    private float _moveYDuration = 0.2f;

    [Authored]
    private float _fadeOutDelay = 0.2f;

    [Authored]
    private float _fadeOutDuration = 0.3f;

    private Tween? _pointsInSequence;
    private Tween? _pointsOutSequence;
    private Vector3 _positionIni;

    public override void PrepareShow()
    {
        base.PrepareShow();
        _progressWidget.Init();
        _difficultyUpWidget.Init();
        // Fills in the count at once, since this slice otherwise refreshes it only when a hurdle
        // is scored.
        _dodgedHurdlesWidget.UpdateDodgedCount();
    }

    public override void PrepareHide()
    {
        base.PrepareHide();
        EventProvider.Route_Hurdle_Scored.RemoveListener(HandleHurdleScored);
        _progressWidget.Reset();
        _difficultyUpWidget.Reset();
    }

    /// <summary>The points of a hurdle, times the run's multiplier, jump up and fade above the counter.</summary>
    public void HandleHurdleScored(int addedPoints)
    {
        _dodgedHurdlesWidget.UpdateDodgedCount();
        _clearHurdleFx?.Play();
        _pointsText.Text = (addedPoints * AppManagers.CoreRunner.RunMultiplier.TotalValue).ToString(
            System.Globalization.CultureInfo.InvariantCulture
        );
        // Undoes what earlier sequences may have left behind: a raised position, a scale of 2 and
        // an alpha of 0.
        _pointsTransform.AnchoredPosition3D = _positionIni;
        _pointsTransform.LocalScale = new Vector3(_initalScale);
        _pointsText.Alpha = 1f;
        _pointsTransform.SceneObject.SetActive(true);
        // The next hurdle can arrive in either phase, so both are killed; an old tween would pull
        // against the new ones.
        _pointsInSequence?.Kill();
        _pointsOutSequence?.Kill();
        // With the defaults the label goes from 0.5 to 2.5 in 0.4 s and then to 2 in 0.3 s, so the
        // way out begins after 0.7 s.
        _pointsInSequence = Tweens
            .Sequence()
            .Append(_pointsTransform.TweenScale(_scaleUpValue, _scaleUpDuration))
            .Append(_pointsTransform.TweenScale(_scaleDownValue, _scaleDownDuration))
            .OnComplete(PlayPointsOut)
            .Unscaled();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        EventProvider.Route_Hurdle_Scored.AddListener(HandleHurdleScored);
        // Its place from its anchors: the local position is worked out only at the first layout, after this.
        _positionIni = _pointsTransform.AnchoredPosition3D;
        _pointsTransform.SceneObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        _pointsText.Alpha = 1f;
        _pointsTransform.SceneObject.SetActive(false);
        _pointsInSequence?.Kill();
        _pointsOutSequence?.Kill();
    }

    /// <summary>
    /// The two tweens overlap: with the defaults the label rises by 300 from 0.1 s to 0.3 s and
    /// fades from 0.2 s to 0.5 s. The target is counted from the stored start and not from the
    /// present position, so repeated rises do not add up.
    /// </summary>
    private void PlayPointsOut() =>
        _pointsOutSequence = Tweens
            .Sequence()
            .Insert(_moveYDelay, _pointsTransform.TweenAnchoredY(_positionIni.Y + _endYIncrement, _moveYDuration))
            .Insert(_fadeOutDelay, _pointsText.TweenAlpha(0f, _fadeOutDuration))
            .Unscaled();
}
