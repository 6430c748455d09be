/*
 * Covers the view in two halves that share one tween and one mask value. Show runs the mask of the
 * cut-off image down from MaxProgress to 0; Hide then swaps in the black fader and takes its alpha
 * to 0. Both run on unscaled time, and each kills the tween before it, so only the latest call
 * moves the cover.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Tweening;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.Presentation.Shading;

namespace Zelvan.Game.Boot.Screens;

/// <summary>The cover of the black-screen view transitions: it is sprayed on, and fades off.</summary>
public sealed class NativeBlackScreen : Component
{
    private const float MaxProgress = 1.2f;

    [Authored]
    private Material _transitionMaterial = null!;

    [Authored]
    private Image _fader = null!;

    [Authored]
    private Image _cutOff = null!;

    private Tween? _tween;
    private float _alphaTime;

    public static NativeBlackScreen Instance { get; private set; } = null!;

    /// <summary>Calls back when the screen is covered.</summary>
    public void Show(float sprayTime, float alphaTime, Action? callback)
    {
        // Kept for Hide, which takes no time of its own.
        _alphaTime = alphaTime;
        (_cutOff.Enabled, _fader.Enabled) = (true, false);
        SceneObject.SetActive(true);
        _tween?.Kill();
        SetProgress(MaxProgress);
        _tween = Tweens.Float(MaxProgress, 0f, sprayTime, SetProgress).Unscaled().OnComplete(() => callback?.Invoke());
    }

    /// <summary>Calls back when the cover is gone.</summary>
    public void Hide(Action? callback)
    {
        _tween?.Kill();
        (_cutOff.Enabled, _fader.Enabled) = (false, true);
        // The last fade left the alpha at 0, so the fader is made opaque again before this one.
        _fader.Color = Color.Black;
        SetProgress(0f);
        _tween = _fader
            .TweenAlpha(0f, _alphaTime)
            .Unscaled()
            .OnComplete(() =>
            {
                // Switched off before the callback, so that a callback which calls Show again is
                // not undone.
                SceneObject.SetActive(false);
                callback?.Invoke();
            });
    }

    protected override void OnCreate()
    {
        Instance = this;
        SceneObject.SetActive(false);
    }

    private void SetProgress(float progress) =>
        _transitionMaterial.Values.SetFloat(ShaderConstants._MaskProgress, progress);
}
