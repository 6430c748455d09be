/*
 * Plays a short bubble animation when the route enters a section that is not easy and has a
 * visual. Init must come first: it reads the run's transitions, notes the icon's resting place and
 * listens for Route_Section_Transition. Each event passes through Refresh and ShouldShow to
 * PlayTransition, which picks icon and text, puts the pieces in their starting pose and runs
 * PlayIntro, whose completion starts PlayOutro. Both keep their tween in _showSequence, so that a
 * new transition or Reset can cut off whichever is running.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Tweening;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.Runner.Rules.GameModes.MysteryHurdles;
using Zelvan.Game.Runner.Track.Scenery;
using Zelvan.Game.UI.Framework.Localization.Labels;

namespace Zelvan.Game.UI.Run.MysteryHurdles;

/// <summary>The speech bubble that names a harder section as it begins, its icon floating up and away.</summary>
public sealed class GameModeDifficultyUpWidget : Component
{
    [Authored]
    private float _bubbleScaleUpDuration = 0.2f;

    /// <summary>
    /// Seconds between the starts of neighbouring background parts: part 0 starts at 0, part 1 at
    /// 0.2, part 2 at 0.4.
    /// </summary>
    [Authored]
    private float _bubbleScaleTimeOffset = 0.2f;

    [Authored]
    private float _textInTimeOffset = 0.2f;

    [Authored]
    private float _textInDuration = 0.4f;

    /// <summary>
    /// Seconds from the start of the intro, not from the end of the text's growth.
    /// </summary>
    [Authored]
    private float _iconTimeOffset = 0.9f;

    [Authored]
    private float _imageInDuration = 0.3f;

    /// <summary>
    /// Units from the icon's resting height, as is _iconFloatUpOffset; negative starts it below.
    /// </summary>
    [Authored]
    private float _iconFloatStartOffset = -100f;

    [Authored]
    private float _iconFloatUpOffset = 100f;

    [Authored]
    private float _iconFloatUpTime = 0.3f;

    [Authored]
    private float _iconFloatDownTime = 0.2f;

    [Authored]
    private float _midPauseDuration = 0.2f;

    [Authored]
    private float _textOutroScaleUpSize = 1.2f;

    [Authored]
    private float _textOutroScaleUpDuration = 0.07f;

    [Authored]
    private float _textOutroScaleDownDuration = 0.08f;

    [Authored]
    private float _imageOutDuration = 0.15f;

    /// <summary>
    /// Counted from the end of _midPauseDuration, not from the start of the outro.
    /// </summary>
    [Authored]
    private float _bubbleFadeOutDelay = 0.1f;

    [Authored]
    private float _bubbleFadeOutDuration = 0.08f;

    [Authored]
    private SceneObject _mainRoot = null!;

    [Authored]
    private SceneObject _iconRoot = null!;

    [Authored]
    private RichTextLocalized _difficultyText = null!;

    /// <summary>
    /// The order in the list is the order in which the parts grow.
    /// </summary>
    [Authored]
    private List<SceneObject> _bgParts = [];

    [Authored]
    private CanvasGroup _iconCanvas = null!;

    [Authored]
    private CanvasGroup _bubbleCanvas = null!;

    [Authored]
    private List<DifficultySectionVisual> _visuals = [];

    private MysteryHurdleRunInfo? _info;
    private Tween? _showSequence;
    /// <summary>
    /// Stays 0 without run info, which makes GetTransitionData return null before it touches _info.
    /// </summary>
    private int _totalTransitions;
    private Transform _textTransform = null!;
    private Transform _iconTransform = null!;
    private Vector3 _iconOriginalPosition;

    private bool ShouldShow =>
        _info != null
        && GetTransitionData(_info.TransitionIndex) is { } transition
        && transition.SectionType != HurdleRouteSectionType.Easy
        && _visuals.Exists(visual => visual.SectionType == transition.SectionType);

    public void Init()
    {
        _info = AppManagers.Scenes.GetInfo<MysteryHurdleRunInfo>();
        _totalTransitions = _info?.RouteTransitionModifier.Count ?? 0;
        _textTransform = _difficultyText.Transform;
        _iconTransform = _iconRoot.Transform;
        // The base of all later icon heights, so Init has to run while the icon is at rest.
        _iconOriginalPosition = _iconTransform.LocalPosition;
        _mainRoot.SetActive(false);
        EventProvider.Route_Section_Transition.AddListener(Refresh);
    }

    public void Reset()
    {
        _showSequence?.Kill();
        EventProvider.Route_Section_Transition.RemoveListener(Refresh);
    }

    public void Refresh()
    {
        if (ShouldShow)
            PlayTransition(_info!.TransitionIndex);
    }

    /// <summary>
    /// Skips ShouldShow, so an easy section plays too; without transition data it still does
    /// nothing.
    /// </summary>
    public void ForcePlay(int transitionIndex) => PlayTransition(transitionIndex);

    /// <summary>
    /// Clamps the index to the list: with 4 entries, 7 gives entry 3 and -1 gives entry 0. The test
    /// for 0 comes first because Math.Clamp throws when its upper bound is below its lower one.
    /// </summary>
    public TransitionModifierData? GetTransitionData(int index) =>
        _totalTransitions == 0 ? null : _info!.RouteTransitionModifier[Math.Clamp(index, 0, _totalTransitions - 1)];

    protected override void OnDestroy() => Reset();

    private void PlayTransition(int index)
    {
        if (GetTransitionData(index) is not { } transition)
            return;

        SetShowVisual(transition.SectionType);
        // The outro leaves the icon raised, the text at scale 0 and both canvases transparent, and
        // a cut-off run can leave any state between, so each piece is set anew.
        _iconTransform.LocalPosition = _iconOriginalPosition + new Vector3(0f, _iconFloatStartOffset, 0f);
        _iconTransform.LocalScale = Vector3.Zero;
        _textTransform.LocalScale = Vector3.Zero;
        foreach (var part in _bgParts)
            part.Transform.LocalScale = Vector3.Zero;
        _iconCanvas.Alpha = 1f;
        _bubbleCanvas.Alpha = 1f;
        _mainRoot.SetActive(true);
        PlayIntro();
    }

    private void SetShowVisual(HurdleRouteSectionType type)
    {
        DifficultySectionVisual? shown = null;
        foreach (var visual in _visuals)
        {
            // Switches the other icons off as well, so that the one from the last transition does
            // not linger.
            visual.IconContainer.SetActive(visual.SectionType == type);
            if (visual.SectionType == type)
                shown = visual;
        }

        var key = shown?.LocalizationKey;
        _difficultyText.SetText(() => AppManagers.Localization.GetString(key));
    }

    private void PlayIntro()
    {
        _showSequence?.Kill();
        var sequence = Tweens.Sequence();
        for (var index = 0; index < _bgParts.Count; index++)
            sequence.Insert(
                index * _bubbleScaleTimeOffset,
                _bgParts[index].Transform.TweenScale(1f, _bubbleScaleUpDuration)
            );
        // With the defaults the text grows from 0.2 to 0.6 seconds, the icon grows and rises from
        // 0.9 to 1.2, then sinks to its resting height by 1.4. The sinking starts after
        // _imageInDuration, so an _iconFloatUpTime longer than that would make two tweens move the
        // icon's height at once.
        sequence
            .Insert(_textInTimeOffset, _textTransform.TweenScale(1f, _textInDuration))
            .Insert(_iconTimeOffset, _iconTransform.TweenScale(1f, _imageInDuration))
            .Insert(
                _iconTimeOffset,
                _iconTransform.TweenLocalY(_iconOriginalPosition.Y + _iconFloatUpOffset, _iconFloatUpTime)
            )
            .Insert(
                _iconTimeOffset + _imageInDuration,
                _iconTransform.TweenLocalY(_iconOriginalPosition.Y, _iconFloatDownTime)
            )
            .OnComplete(PlayOutro)
            .Unscaled();
        _showSequence = sequence;
    }

    /// <summary>
    /// With the defaults the pieces hold for 0.2 seconds. The icon then rises and fades until 0.35,
    /// while the text swells to 1.2 by 0.27 and shrinks to nothing by 0.35; the bubble fades last,
    /// from 0.3 to 0.38.
    /// </summary>
    private void PlayOutro() =>
        _showSequence = Tweens
            .Sequence()
            .Insert(
                _midPauseDuration,
                _iconTransform.TweenLocalY(_iconOriginalPosition.Y + _iconFloatUpOffset, _imageOutDuration)
            )
            .Insert(_midPauseDuration, _iconCanvas.TweenAlpha(0f, _imageOutDuration))
            .Insert(_midPauseDuration, _textTransform.TweenScale(_textOutroScaleUpSize, _textOutroScaleUpDuration))
            .Insert(
                _midPauseDuration + _textOutroScaleUpDuration,
                _textTransform.TweenScale(0f, _textOutroScaleDownDuration)
            )
            .Insert(_midPauseDuration + _bubbleFadeOutDelay, _bubbleCanvas.TweenAlpha(0f, _bubbleFadeOutDuration))
            .Unscaled();
}
