using System.Collections;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.UI.Framework.Bars;

namespace Zelvan.Game.UI.Events.Meters;

/// <summary>One stage of a meter: its fill, and the reward buttons along it. It slides in and out when the stage changes.</summary>
public sealed class RewardedMeterBar : Component
{
    /// <summary>How far a slide travels, in heights of the bar.</summary>
    private const float SlideHeights = 3f;

    [Authored]
    public ProgressBar ProgressBar = null!;

    /// <summary>The part that moves, and holds the buttons.</summary>
    [Authored]
    public RectTransform MainTransform = null!;

    [Authored]
    public Image FillImage = null!;

    [Authored]
    public Image HighlightImage = null!;

    public Action? OnEnterComplete;

    private List<RewardedMeterReward>? _rewardWidgets;
    private Vector2 _originalAnchorPos;
    private Coroutine? _barAnimation;

    /// <summary>In layout units a second.</summary>
    private int _animationSpeed;

    private float _lastSetValue;

    public float LastSetValue => _lastSetValue;

    public void Initialize(int speed)
    {
        _animationSpeed = speed;
        if (_rewardWidgets is null)
        {
            _originalAnchorPos = MainTransform.AnchoredPosition;
            _rewardWidgets = [];
            return;
        }

        // Set up again, perhaps after a slide took it out of sight: back in its place, without the boxes it held.
        Clean();
    }

    public void Enter(int direction) => StartSlide(SlideIn(direction));

    public void Exit(int direction) => StartSlide(SlideOut(direction));

    /// <summary>Ends a slide at once, with the bar back in its place.</summary>
    public void Settle()
    {
        if (_barAnimation is not null)
            StopCoroutine(_barAnimation);
        _barAnimation = null;
        MainTransform.AnchoredPosition = _originalAnchorPos;
    }

    public void Clean()
    {
        if (_rewardWidgets is null)
            return;

        Settle();
        foreach (var widget in _rewardWidgets)
            widget.SceneObject.Destroy();
        _rewardWidgets.Clear();
    }

    public void AddReward(RewardedMeterReward reward) => (_rewardWidgets ??= []).Add(reward);

    public RewardedMeterReward? GetRewardWidget(int index) =>
        _rewardWidgets is { } widgets && index >= 0 && index < widgets.Count ? widgets[index] : null;

    public void RefreshWidget(float currentValue)
    {
        _lastSetValue = currentValue;
        foreach (var widget in _rewardWidgets ?? [])
            widget.Refresh(currentValue);
    }

    /// <summary>Counts against the value last set, without refreshing the buttons.</summary>
    public int ClaimableWidgetCount()
    {
        var count = 0;
        foreach (var widget in _rewardWidgets ?? [])
        {
            if (widget.Entry is { } entry && entry.Claimable(_lastSetValue))
                count++;
        }
        return count;
    }

    public void SetCurrentValue(float value) => _lastSetValue = value;

    protected override void OnDestroy() => Clean();

    private void StartSlide(IEnumerator slide)
    {
        Settle();
        _barAnimation = StartCoroutine(slide);
    }

    private IEnumerator SlideIn(int direction)
    {
        var origin = _originalAnchorPos.Y;
        var y = origin - SlideHeights * MainTransform.Size.Y * direction;
        while ((y - origin) * direction < 0)
        {
            y += FrameTime.UnscaledDeltaTime * _animationSpeed * direction;
            SetHeight(y);
            yield return null;
        }

        SetHeight(origin);
        _barAnimation = null;
        OnEnterComplete?.Invoke();
    }

    private IEnumerator SlideOut(int direction)
    {
        var origin = _originalAnchorPos.Y;
        var target = origin + SlideHeights * MainTransform.Size.Y * direction;
        var y = origin;
        while ((y - target) * direction < 0)
        {
            y += FrameTime.UnscaledDeltaTime * _animationSpeed * direction;
            SetHeight(y);
            yield return null;
        }

        SetHeight(target);
        _barAnimation = null;
    }

    private void SetHeight(float y) => MainTransform.AnchoredPosition = MainTransform.AnchoredPosition with { Y = y };
}
