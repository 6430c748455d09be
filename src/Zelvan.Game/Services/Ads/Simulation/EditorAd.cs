using System.Globalization;
using Tavlo.Engine.Input;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Graphics;
using Tavlo.Engine.UI.Pointers;

namespace Zelvan.Game.Services.Ads.Simulation;

/// <summary>What a simulated advert does when it fails: it closes by itself, or waits for the key like any other.</summary>
public enum WatchFailureType
{
    ForceClose = 0,
    ManualClose = 1,
}

/// <summary>
/// A stand-in advert for playing without an advert network: a coloured panel over everything, which counts down
/// and then waits for the left Control key. The game goes on underneath, but the panel takes every tap.
/// </summary>
public sealed class EditorAd
{
    public const string AdCanvasTitle = "DUMMY_CANVAS";
    public const string AdPanelTitle = "DUMMY_PANEL";
    public const string AdLabelTimer = "Timer Label";
    public const string AdLabelCenter = "Center Label";

    /// <summary>The overlay's texts, 3 to 2, in units of the 1080 x 1920 screen.</summary>
    private const float TitleSize = 60;
    private const float StatusSize = 40;

    private static readonly Color FailedColor = new(0.95f, 0.2f, 0.2f);
    private static readonly Color FinishedColor = new(0.3f, 0.95f, 0.3f);

    private readonly float _adOpenDelay;
    private readonly float _adCloseDelay;
    private readonly Color _backgroundColor;
    private readonly float _duration;
    private readonly float _failureRate;
    private readonly WatchFailureType _failureType;
    private readonly int _canvasSortOrder;
    private readonly string _name;

    private SceneObject? _canvas;
    private TextLabel? _timerLabel;
    private bool _shouldClose;

    public EditorAd(
        float duration,
        float failureRate,
        float openDelay,
        float closeDelay,
        WatchFailureType failureType,
        Color backgroundColor,
        string name,
        int canvasSortOrder
    )
    {
        (_duration, _failureRate, _adOpenDelay, _adCloseDelay) = (duration, failureRate, openDelay, closeDelay);
        (_failureType, _backgroundColor, _name, _canvasSortOrder) = (
            failureType,
            backgroundColor,
            name,
            canvasSortOrder
        );
    }

    public event Action? OnShow;
    public event Action? OnClosed;

    /// <summary>The advert ran to its end without failing.</summary>
    public event Action? OnSuccess;

    /// <summary>Whether the player closed it before its end.</summary>
    public bool ClosedEarly => _shouldClose;

    /// <summary>Whether the overlay is on the screen.</summary>
    public bool IsShowing => _canvas != null;

    /// <summary>The left Control key went down in this frame.</summary>
    public static bool CloseButtonHit() => RawInput.WasPressed(Key.LeftControl);

    /// <summary>Starts showing it, after its open delay; this returns at once.</summary>
    public async void Show()
    {
        if (_adOpenDelay > 0)
            await Host.Delay(TimeSpan.FromSeconds(_adOpenDelay));

        BuildOverlay();
        OnShow?.Invoke();
        await CountDown();
    }

    private void BuildOverlay()
    {
        // Kept across scenes, so that a change of scene beneath it cannot take it away before it is closed.
        _canvas = new SceneObject(AdCanvasTitle);
        _canvas.KeepAcrossScenes();
        var canvas = _canvas.AddComponent<Canvas>();
        canvas.SortingOrder = _canvasSortOrder;

        var panel = new SceneObject(AdPanelTitle, _canvas.Transform).AddComponent<Image>();
        panel.Rect.Fill();
        panel.Color = _backgroundColor;
        panel.ReceivesTaps = true;

        var title = new SceneObject(AdLabelTimer, panel.Transform).AddComponent<TextLabel>();
        title.Rect.Fill();
        title.FontSize = TitleSize;
        title.Alignment = Anchor.Center;
        title.Text = string.Format(
            CultureInfo.InvariantCulture,
            "SHOWING {0}\n\nTap LeftCtrl\n to close",
            _name.ToUpperInvariant()
        );

        _timerLabel = new SceneObject(AdLabelCenter, panel.Transform).AddComponent<TextLabel>();
        _timerLabel.Rect.Fill();
        _timerLabel.Rect.Set(new Vector2(0, 0.8f), Vector2.One, Vector2.Zero, Vector2.Zero);
        _timerLabel.FontSize = StatusSize;
        _timerLabel.Alignment = Anchor.Center;
    }

    // One step a frame, on the clock, which the game's slow motion does not stretch.
    private async Task CountDown()
    {
        var watch = HostStopwatch.StartNew(StopwatchClock.Host);
        while (watch.Elapsed.TotalSeconds < _duration)
        {
            if (CloseButtonHit())
            {
                _shouldClose = true;
                await CloseAd();
                return;
            }

            await Task.Yield();
            var remaining = Math.Max(0, Math.Ceiling(_duration - watch.Elapsed.TotalSeconds));
            SetStatus($"{_name} will finish in {remaining.ToString(CultureInfo.InvariantCulture)}");
        }

        if (_failureRate > 0 && _failureRate > GlobalRandom.Value)
        {
            SetStatus($"{_name} has failed", FailedColor);
            if (_failureType == WatchFailureType.ForceClose)
            {
                await CloseAd();
                return;
            }
        }
        else
        {
            SetStatus($"{_name} is finished", FinishedColor);
            OnSuccess?.Invoke();
        }

        do
        {
            await Task.Yield();
        } while (!CloseButtonHit());
        await CloseAd();
    }

    private void SetStatus(string text, Color? color = null)
    {
        if (_timerLabel == null)
            return;

        _timerLabel.Text = text;
        _timerLabel.Color = color ?? Color.White;
    }

    private async Task CloseAd()
    {
        _canvas?.Destroy();
        (_canvas, _timerLabel) = (null, null);
        // Enter pressed on the advert was the advert's: it must not tap the offer that the advert lay over.
        PointerRouter.ForgetEnter();
        if (_adCloseDelay > 0)
            await Host.Delay(TimeSpan.FromSeconds(_adCloseDelay));
        OnClosed?.Invoke();
    }
}
