/*
 * Runs a loop over the milestones of one group. UpdateNextMilestone clears the ticker, asks the
 * scene for the group's provider, fills the ticker and listens for completion; a completed
 * milestone slides out, and the end of that slide calls UpdateNextMilestone again. A coins
 * milestone is followed without being shown. Hide and Show only change the ticker's scale and
 * alpha for the objective banner and leave the loop alone.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Tweening;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Scenes.Contexts;
using Zelvan.Game.Foundation.Objects;
using Zelvan.Game.Meta.Progression.Milestones;

namespace Zelvan.Game.UI.Run.Challenges;

/// <summary>Shows the next milestone of one group in its ticker; a reached one slides away and the next slides in.</summary>
public sealed class MilestoneWidgetController : CacheBehavior
{
    [Authored]
    private string _groupId = MilestoneDisplayData.DefaultMilestoneGroupId;

    [Authored]
    private MilestoneTickerWidget _milestoneWidget = null!;

    [Authored]
    private CanvasGroup _canvasGroup = null!;

    [Authored]
    private float _hideDuration = 0.75f;

    /// <summary>The anchored y that a reached ticker slides to.</summary>
    [Authored]
    private float _hideEndY = -570f;

    [Authored]
    private float _showDuration = 0.5f;

    /// <summary>The anchored x that the next ticker slides in from.</summary>
    [Authored]
    private float _showStartX = 420f;

    [Authored]
    private float _bannerShowDuration = 0.75f;

    [Authored]
    private float _bannerShowStartScale = 0.75f;

    [Authored]
    private Curve? _bannerShowAlphaCurve;

    [Authored]
    private Curve? _bannerShowScaleCurve;

    /// <summary>
    /// Set together with a MilestoneCompleted listener, so CleanUp takes a non-null value to mean
    /// that there is one to remove.
    /// </summary>
    private RunVariableMilestoneProvider? _currentProvider;
    /// <summary>
    /// The ticker's resting place, read once in OnStart before any slide moves it; each slide-in
    /// returns here.
    /// </summary>
    private Vector2 _startPos;
    private Tween? _tween;

    /// <summary>
    /// True while no milestone is populated, which includes a coins milestone. Hide does not change
    /// it.
    /// </summary>
    public bool Hidden { get; private set; }

    public event Action? OnVisibleStateChanged;

    private RectTransform Ticker => (RectTransform)_milestoneWidget.Transform;

    /// <summary>Shrinks the ticker to nothing, while the objective banner shows.</summary>
    public void Hide() => Ticker.LocalScale = Vector3.Zero;

    /// <summary>Pops the ticker in after the objective banner.</summary>
    public Tween Show()
    {
        // The starting values apply as soon as this is called, even if the caller places the
        // returned tween later in a sequence.
        _canvasGroup.Alpha = 0f;
        Ticker.LocalScale = new Vector3(_bannerShowStartScale);
        return Tweens
            .Sequence()
            .Append(_canvasGroup.TweenAlpha(1f, _bannerShowDuration).WithEase(_bannerShowAlphaCurve))
            .Join(Ticker.TweenScale(1f, _bannerShowDuration).WithEase(_bannerShowScaleCurve))
            .Unscaled();
    }

    protected override void OnStart()
    {
        _startPos = Ticker.AnchoredPosition;
        UpdateNextMilestone();
    }

    protected override void OnDestroy()
    {
        CleanUp();
        _tween?.Kill();
    }

    private void UpdateNextMilestone()
    {
        CleanUp();
        // Without a provider of this type the ticker stays cleared and inactive, and no listener
        // is added.
        if (
            AppManagers.Scenes.GetScene<MainRunnerSceneContext>()?.GetMilestoneProvider(_groupId)
            is RunVariableMilestoneProvider provider
        )
        {
            _currentProvider = provider;
            if (provider.Data.MilestoneType != MilestoneType.CoinsMilestone)
            {
                EventProvider.MilestoneCompleted.AddListener(HandleMilestoneCompleted);
                _milestoneWidget.Populate(provider);
                _milestoneWidget.SceneObject.SetActive(true);
                // The slide-out left the alpha at 0, so it has to be restored before the next
                // ticker comes in.
                _canvasGroup.Alpha = 1f;
                _tween?.Kill();
                // The first ticker already stands at its resting x and does not travel; later ones
                // start from _showStartX, 420 by default. Only x is driven, so y stays as it was.
                _tween = Tweens
                    .Float(
                        () => Ticker.AnchoredPosition.X,
                        x => Ticker.AnchoredPosition = Ticker.AnchoredPosition with { X = x },
                        _startPos.X,
                        _showDuration
                    )
                    .WithTarget(Ticker)
                    .Unscaled();
                Hidden = false;
                return;
            }

            EventProvider.MilestoneCompleted.AddListener(HandleMilestoneCompletedImmediate);
        }

        OnVisibleStateChanged?.Invoke();
    }

    private void CleanUp()
    {
        Hidden = true;
        if (_currentProvider != null)
        {
            // Just one of the two was added, depending on the milestone's type; removing both
            // saves tracking which.
            EventProvider.MilestoneCompleted.RemoveListener(HandleMilestoneCompleted);
            EventProvider.MilestoneCompleted.RemoveListener(HandleMilestoneCompletedImmediate);
            _currentProvider = null;
        }

        _milestoneWidget.CleanUp();
        _milestoneWidget.SceneObject.SetActive(false);
    }

    private void HandleMilestoneCompleted(Milestone milestone)
    {
        // The event can report other milestones too, so only the very object on display starts the
        // slide.
        if (_currentProvider is null || !ReferenceEquals(milestone, _currentProvider.Data))
            return;

        _tween?.Kill();
        // The ticker drops and fades together, then jumps to the slide-in start while its alpha is
        // 0, so the jump is not seen. The next milestone is fetched only on completion; fetching
        // it sooner would clear the ticker in mid-slide.
        _tween = Tweens
            .Sequence()
            .Append(Ticker.TweenAnchoredY(_hideEndY, _hideDuration))
            .Join(_canvasGroup.TweenAlpha(0f, _hideDuration))
            .AppendCallback(() => Ticker.AnchoredPosition = new Vector2(_showStartX, _startPos.Y))
            .OnComplete(UpdateNextMilestone)
            .WithTarget(Ticker)
            .Unscaled();
    }

    private void HandleMilestoneCompletedImmediate(Milestone milestone)
    {
        // A coins milestone has no ticker on screen to slide away, so the next one is fetched at
        // once.
        OnVisibleStateChanged?.Invoke();
        UpdateNextMilestone();
    }
}
