/*
 * Lights the section icons up to the run's current level and swaps the regular display for the
 * impossible one when that section is reached. Init reads the run info, draws the starting state
 * without animation and subscribes to the transition and tutorial events. Their handlers go
 * through UpdateDisplay, which sets the icons and hands the newest to PlayAnimation. The level
 * comes from the run info, so this widget keeps no count of its own. Reset drops the
 * subscriptions, and OnDestroy also kills the tweens.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Tweening;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.Runner.Rules.GameModes.MysteryHurdles;
using Zelvan.Game.Runner.Rules.Tutorial;
using Zelvan.Game.Runner.Track.Scenery;

namespace Zelvan.Game.UI.Run.MysteryHurdles;

/// <summary>A row of section icons that light up as the route grows harder, with a look of its own for the last one.</summary>
public sealed class MysteryHurdleDifficultyProgressWidget : Component
{
    [Authored]
    private List<SectionVisual> _difficultyVisuals = [];

    [Authored]
    private SceneObject _regularDisplayRoot = null!;

    [Authored]
    private SceneObject _impossibleDisplayRoot = null!;

    [Authored]
    private float _delayShow = 1f;

    [Authored]
    private float _iconScaleUpSize = 1.5f;

    [Authored]
    private float _scaleUpTime = 0.3f;

    [Authored]
    private float _scaleInTime = 0.2f;

    [Authored]
    private float _delayStartTransition = 1.4f;

    /// <summary>
    /// With the defaults the icon starts at 1.7 s, just before the impossible root, which scales
    /// from 1.4 s to 1.8 s, has its full size.
    /// </summary>
    [Authored]
    private float _delayShowIcon = 1.7f;

    [Authored]
    private float _rootScalingDuration = 0.4f;

    private MysteryHurdleRunInfo? _info;
    private List<TransitionModifierData> _transitionModifierData = [];
    private Tween? _showTween;
    private Tween? _hideDefaultTween;
    private Tween? _showImpossibleTween;

    /// <summary>
    /// Looks up the current index, clamped to the route's list: with four entries, index 7 reads
    /// entry 3. No run info or an empty list gives false.
    /// </summary>
    private bool IsImpossibleSection =>
        _info != null && GetTransitionData(_info.TransitionIndex)?.SectionType == HurdleRouteSectionType.Impossible;

    public void Init()
    {
        _info = AppManagers.Scenes.GetInfo<MysteryHurdleRunInfo>();
        if (_info is null)
            return;

        _transitionModifierData = _info.RouteTransitionModifier;
        // Takes the later of the two indexes: a start at 2 with a transition index of 0 lights the
        // sections up to 2.
        var level = Math.Max(_info.StartTransactionIndex, _info.TransitionIndex);
        var impossible = IsImpossibleSection;
        _impossibleDisplayRoot.SetActive(impossible);
        _regularDisplayRoot.SetActive(!impossible);
        UpdateDisplay(level, skipAnimation: true);
        EventProvider.Route_Section_Transition.AddListener(HandleTransitionChanged);
        EventProvider.Tutorial_ShowStepUI.AddListener(HandleTutorialStep);
    }

    public void Reset()
    {
        EventProvider.Route_Section_Transition.RemoveListener(HandleTransitionChanged);
        EventProvider.Tutorial_ShowStepUI.RemoveListener(HandleTutorialStep);
    }

    public void HandleTransitionChanged()
    {
        if (_info is null)
            return;

        var level = _info.TransitionIndex;
        // The starting level is already lit, by Init or by the tutorial handler, so reaching it
        // does not animate.
        UpdateDisplay(level, skipAnimation: _info.StartTransactionIndex == level);
    }

    public void HandleTutorialStep(TutorialSteps step)
    {
        if (step != TutorialSteps.MysteryHurdleCompleted || _info is null)
            return;

        // Makes level 1 the start, so that a later transition event for index 1 does not repeat
        // the animation played here.
        _info.StartTransactionIndex = 1;
        UpdateDisplay(1, skipAnimation: false);
        // Unsubscribes at once, so that a repeat of the step cannot replay the animation.
        EventProvider.Tutorial_ShowStepUI.RemoveListener(HandleTutorialStep);
    }

    /// <summary>The transition at the index, or the nearest one that the route has.</summary>
    public TransitionModifierData? GetTransitionData(int index) =>
        _transitionModifierData.Count == 0
            ? null
            : _transitionModifierData[Math.Clamp(index, 0, _transitionModifierData.Count - 1)];

    protected override void OnDestroy()
    {
        Reset();
        _showTween?.Kill();
        _hideDefaultTween?.Kill();
        _showImpossibleTween?.Kill();
    }

    private void UpdateDisplay(int level, bool skipAnimation)
    {
        SceneObject? icon = null;
        foreach (var visual in _difficultyVisuals)
        {
            // Level 2 shows the icons whose type has a value up to 2 and hides those above. Only
            // the one equal to 2 is animated; without a match the icon stays null and
            // PlayAnimation does nothing.
            visual.IconContainer.SetActive(level >= (int)visual.SectionType);
            if ((int)visual.SectionType == level)
                icon = visual.IconContainer;
        }

        if (!skipAnimation)
            PlayAnimation(icon);
    }

    private void PlayAnimation(SceneObject? icon)
    {
        if (icon == null)
            return;

        if (IsImpossibleSection)
            PlayImpossibleAnimation(icon);
        else
            PlayShowAnimation(icon, _delayShow);
    }

    private void PlayImpossibleAnimation(SceneObject icon)
    {
        _hideDefaultTween?.Kill();
        _showImpossibleTween?.Kill();
        var regular = _regularDisplayRoot.Transform;
        // An earlier tween may have left the root shrunk, so the shrinking starts again from full
        // size.
        regular.LocalScale = System.Numerics.Vector3.One;
        _hideDefaultTween = regular.TweenScale(0f, _rootScalingDuration).WithDelay(_delayStartTransition).Unscaled();
        var impossible = _impossibleDisplayRoot.Transform;
        // Scaled to zero before it is activated, so that the root does not stand at full size
        // during the delay.
        impossible.LocalScale = System.Numerics.Vector3.Zero;
        _impossibleDisplayRoot.SetActive(true);
        _showImpossibleTween = impossible
            .TweenScale(1f, _rootScalingDuration)
            .WithDelay(_delayStartTransition)
            .Unscaled();
        PlayShowAnimation(icon, _delayShowIcon);
    }

    private void PlayShowAnimation(SceneObject icon, float delay)
    {
        _showTween?.Kill();
        // The zero scale hides the icon through the delay. With the defaults of the regular path
        // it grows to 1.5 between 1 s and 1.3 s and settles at 1 by 1.5 s.
        icon.Transform.LocalScale = System.Numerics.Vector3.Zero;
        _showTween = Tweens
            .Sequence()
            .Insert(delay, icon.Transform.TweenScale(_iconScaleUpSize, _scaleUpTime))
            .Append(icon.Transform.TweenScale(1f, _scaleInTime))
            .Unscaled();
    }
}
