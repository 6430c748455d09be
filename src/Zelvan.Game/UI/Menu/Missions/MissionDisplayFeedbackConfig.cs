/*
 * Carries the tuning values that MissionDisplayWidget hands to every feedback it creates; besides
 * delays and durations it holds scales, a text format and a curve.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.UI.Menu.Missions;

/// <summary>The timings of a mission row's feedback, in seconds.</summary>
public sealed class MissionDisplayFeedbackConfig
{
    [Authored]
    public float IntroSequenceDelay { get; set; } = 0.5f;

    [Authored]
    public float ProgressBarDuration { get; set; } = 0.3f;

    [Authored]
    public float CountingUpDelay { get; set; } = 0.1f;

    [Authored]
    public float CountTimePerThousand { get; set; } = 0.3f;

    [Authored]
    public float MinCountTime { get; set; } = 0.2f;

    [Authored]
    public float MaxCountTime { get; set; } = 1.5f;

    /// <summary>
    /// Slot 0 is the progress and slot 1 the goal, both already turned into text, so numeric format
    /// specifiers have no effect here.
    /// </summary>
    [Authored]
    public string ProgressFormat { get; set; } = "{0}/{1}";

    /// <summary>
    /// The word is already visible at CompletedMinScale during this wait.
    /// </summary>
    [Authored]
    public float CompletedTextDelay { get; set; } = 0.1f;

    [Authored]
    public float CompletedMinScale { get; set; } = 0.2f;

    /// <summary>
    /// The size the word settles at; its OutBack easing overshoots this briefly.
    /// </summary>
    [Authored]
    public float CompletedMaxScale { get; set; } = 1f;

    [Authored]
    public float CompletedDuration { get; set; } = 0.3f;

    /// <summary>
    /// Counted from the end of the word's growth, not from the start of the feedback.
    /// </summary>
    [Authored]
    public float CheckmarkDelay { get; set; } = 0.1f;

    [Authored]
    public float ScaleDownDelay { get; set; } = 0.1f;

    [Authored]
    public float ScaleDownDuration { get; set; } = 0.2f;

    [Authored]
    public float DisplayMinScale { get; set; } = 0.3f;

    [Authored]
    public float RestoreDelay { get; set; }

    [Authored]
    public float RestoreDuration { get; set; } = 0.2f;

    /// <summary>The layout gives it; a row that shrinks and grows along a straight line looks mechanical.</summary>
    [Authored]
    public Curve? ScaleAnimationCurve { get; set; }
}
