using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Tweening;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.App;
using Zelvan.Game.UI.Framework.Localization.Times;

namespace Zelvan.Game.UI.Shop.Purchase.Currencies;

/// <summary>
/// The event coins held and the time left in the season, on a small bar that drops from under the top bar while
/// event coins matter: on the offers, over what costs them, and while they fly in.
/// </summary>
public sealed class EventCoinsMiniBar : Component
{
    [Authored]
    private RectTransform? _root;

    /// <summary>Seconds a drop takes.</summary>
    [Authored]
    private float _dropAnimationTs = 0.3f;

    [Authored]
    private UITimeUpdater _timeIndicator = null!;

    [Authored]
    private Image _timerBackground = null!;

    [Authored]
    private Color _expirationWarningColor = new(0.94f, 0.28f, 0.31f);

    [Authored]
    private bool _showExpirationWarning = true;

    /// <summary>Seconds before the season's end from which the countdown turns to the warning colour.</summary>
    [Authored]
    private long _warningThreshold = 172800;

    [Authored]
    private CurrencyCounter _currencyCounter = null!;

    [Authored]
    private bool _defaultCurrencyCounterState;

    [Authored]
    private CanvasGroup _canvasGroups = null!;

    // The background's own colour, taken once: a later look would see the warning colour of a season near its end.
    private Color? _originalColor;
    private float _offsetY = 200f;
    private float _originalAnchorY;

    private RectTransform Root => _root ??= (RectTransform)Transform;

    public void UpdateVisibility(bool visible)
    {
        if (visible)
        {
            Show();
            Drop(_originalAnchorY - _offsetY, _dropAnimationTs, hideAfter: false);
        }
        else
            Drop(_originalAnchorY + _offsetY, _dropAnimationTs, hideAfter: true);
    }

    public void Show()
    {
        _canvasGroups.Alpha = 1f;
        _canvasGroups.Interactable = true;
        _canvasGroups.BlocksTaps = true;
    }

    public void ShowImmediate()
    {
        Show();
        Drop(_originalAnchorY - _offsetY, 0f, hideAfter: false);
    }

    public void Hide()
    {
        _canvasGroups.Alpha = 0f;
        _canvasGroups.Interactable = false;
        _canvasGroups.BlocksTaps = false;
    }

    /// <summary>Counts down to the end of the running season; with none running, the bar stays unseen.</summary>
    public void Init()
    {
        if (AppManagers.SeasonHunt.CurrentSeasonHunt is not { IsExpired: false } season)
        {
            _canvasGroups.Alpha = 0f;
            return;
        }

        Init(season.TimeSlot.EndTime);
    }

    public void Init(DateTime endTime)
    {
        UpdateCountdown(endTime);
        _currencyCounter.SetLockedState(_defaultCurrencyCounterState);
        _currencyCounter.SetDefaultState(_defaultCurrencyCounterState);
        _currencyCounter.SetDirectly();
    }

    public void SetValueDirectly(int amount) => _currencyCounter.SetDirectly(amount);

    protected override void OnCreate()
    {
        // Taken here too: a bar that is given its end time at once has no earlier colour to go back to.
        _originalColor ??= _timerBackground.Color;
        _originalAnchorY = Root.AnchoredPosition.Y;
        _offsetY = Root.Size.Y;
    }

    private void Drop(float toY, float seconds, bool hideAfter)
    {
        Tweens.Kill(Root);
        if (seconds <= 0f)
        {
            Root.AnchoredPosition = new Vector2(Root.AnchoredPosition.X, toY);
            if (hideAfter)
                Hide();
            return;
        }

        Root.TweenAnchoredY(toY, seconds).WithTarget(Root).Unscaled().OnComplete(hideAfter ? Hide : null);
    }

    // The colour is decided here only: a bar that stays open does not turn red later on its own.
    private void UpdateCountdown(DateTime endTime)
    {
        _timerBackground.Color = _originalColor ??= _timerBackground.Color;
        _timeIndicator.Init(endTime, showBackground: false, textKey: null, updateTimer: true);
        var secondsLeft = (long)(endTime - AppCore.Time.UTCTime).TotalSeconds;
        if (_showExpirationWarning && secondsLeft <= _warningThreshold)
            _timerBackground.Color = _expirationWarningColor;
    }
}
