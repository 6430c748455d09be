/*
 * Plays one prepared text, rising and fading, each time the time booster event fires. OnCreate
 * subscribes and builds the text once from the pickup value in the run's info, so a later change
 * of that value does not show. OnDestroy unsubscribes and stops a movement still under way.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.Tweening;
using Tavlo.Engine.UI;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.Runner.Rules.GameModes.TimeLimited;
using Zelvan.Game.UI.Framework.Utilities;
using Zelvan.Game.UI.Framework.Widgets;

namespace Zelvan.Game.UI.Run.TimeLimited;

/// <summary>The "+5 s" that rises and fades when a time pickup adds to the clock.</summary>
public sealed class TimeLimitedRunTimeGained : Component
{
    [Authored]
    private RectTransform _root = null!;

    [Authored]
    private TextLabel _textField = null!;

    [Authored]
    private FadingText _fader = null!;

    [Authored]
    private float _movementHeight = 160f;

    [Authored]
    private float _movementTime = 0.9f;

    [Authored]
    private float _fadeTime = 0.25f;

    private Tween? _tween;
    private string _text = "";

    public void OnGetTime()
    {
        // A second pickup may come while the text still rises. Without the kill, the older
        // sequence would go on moving the same root and its callback would fade the new text out
        // early.
        _tween?.Kill();
        _root.AnchoredPosition = default;
        _textField.Alpha = 0f;
        _fader.FadeInText(_text, _fadeTime);
        // With the default values the fade-out starts at 0.9 - 0.25 = 0.65 seconds, so that it
        // ends together with the rise.
        _tween = Tweens
            .Sequence()
            .Append(_root.TweenAnchoredY(_movementHeight, _movementTime))
            .InsertCallback(_movementTime - _fadeTime, () => _fader.FadeOutText(_fadeTime))
            .WithTarget(_root);
    }

    protected override void OnCreate()
    {
        EventProvider.Pickups_TimeBooster.AddListener(OnGetTime);
        var pickup = AppManagers.Scenes.GetInfo<TimeLimitedRunInfo>()?.PickupTimeValue ?? 0f;
        UIHelper.TryFormatTime(0f, pickup, out var time, 1);
        _text = "+" + time.TrimEnd();
    }

    protected override void OnDestroy()
    {
        EventProvider.Pickups_TimeBooster.RemoveListener(OnGetTime);
        _tween?.Kill();
    }
}
