/*
 * Drives one label's alpha. The timed fades go through Restart, which kills the previous sequence
 * first so that two of them do not pull at the same alpha; the plain ShowText and SetAlpha leave a
 * running sequence going.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.Tweening;

namespace Zelvan.Game.UI.Framework.Widgets;

/// <summary>A text that shows and fades, on unscaled time.</summary>
public sealed class FadingText : Component
{
    [Authored(Main = true)]
    private TextLabel _label = null!;

    private Tween? _sequence;

    public void ShowText(string text) => (_label.Alpha, _label.Text) = (1f, text);

    public void ShowText(string text, float fadeWait, float fadeTime, Action? onFaded = null)
    {
        ShowText(text);
        // With a fadeWait of 2 and a fadeTime of 0.5, the label is gone after 2.5 seconds and
        // onFaded follows.
        Restart().AppendInterval(fadeWait).Append(_label.TweenAlpha(0f, fadeTime)).AppendCallback(onFaded);
    }

    public void HideText()
    {
        _sequence?.Kill();
        SetAlpha(0f);
    }

    public void FadeInText(string text, float fadeTime)
    {
        (_label.Alpha, _label.Text) = (0f, text);
        Restart().Append(_label.TweenAlpha(1f, fadeTime));
    }

    public void FadeOutText(float fadeTime) => Restart().Append(_label.TweenAlpha(0f, fadeTime));

    /// <summary>A fade on its own, which hiding does not stop.</summary>
    public void FadeToAlpha(float fadeTime, float alpha) => _label.TweenAlpha(alpha, fadeTime).Unscaled();

    public void SetAlpha(float alpha) => _label.Alpha = alpha;

    /// <summary>
    /// Enabling blanks the label, so a text has to be set after that to be seen.
    /// </summary>
    protected override void OnEnable() => _label.Text = "";

    private Sequence Restart()
    {
        _sequence?.Kill();
        var sequence = Tweens.Sequence().Unscaled();
        _sequence = sequence;
        return sequence;
    }
}
