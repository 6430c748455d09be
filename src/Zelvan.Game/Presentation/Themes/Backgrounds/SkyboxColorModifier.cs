/*
 * Blends the theme's skybox material and the global fog colour in place, so changes would outlast
 * this component unless undone. OnChangeColor and OnRevertColor start a blend, OnUpdate carries it
 * on, and the run's end or destruction restores the colours recorded on creation.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Events;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Presentation.Shading;

namespace Zelvan.Game.Presentation.Themes.Backgrounds;

/// <summary>Blends the sky and the fog to other colours, and back, when a city's content asks. The run's end undoes it.</summary>
public sealed class SkyboxColorModifier : Component
{
    [Authored]
    private Color _targetTopColor;

    [Authored]
    private Color _targetBottomColor;

    [Authored]
    private Color _targetFogColor;

    [Authored]
    private float _duration;

    /// <summary>
    /// When it is null, only the fog blends.
    /// </summary>
    private Material? _sourceMaterial;
    private SkyColors _original;
    private SkyColors _currentSource;
    private SkyColors _currentTarget;
    private float _currentTime;
    private bool _changeColor;

    public void OnChangeColor() => BlendTo(new(_targetTopColor, _targetBottomColor, _targetFogColor));

    public void OnRevertColor() => BlendTo(_original);

    /// <summary>Redirects the blend under way.</summary>
    public void SetTargetColors(Color top, Color bottom, Color fog) => _currentTarget = new(top, bottom, fog);

    protected override void OnCreate()
    {
        // A theme has to be loaded before this component is created.
        var theme = ThemeSystem.Instance.Theme!;
        _sourceMaterial = theme.Skybox;
        // The sky colours are those in the material at this moment; the fog is the theme's own,
        // not the one now showing.
        _original = ReadColors() with { Fog = theme.FogColor };
        EventProvider.RunEnded.AddListener(ResetValues);
    }

    protected override void OnUpdate()
    {
        // Tests the time before this frame's step, so the frame that passes the end is still
        // drawn. With a duration of 1 and steps of 0.4, the fractions are 0.4, 0.8 and 1.2, and
        // the next frame stops.
        _changeColor &= _currentTime <= _duration;
        if (!_changeColor)
            return;

        _currentTime += ZelvanTime.deltaTime;
        // A zero duration goes straight to the target and avoids dividing by zero.
        Show(_currentSource.Towards(_currentTarget, _duration > 0f ? _currentTime / _duration : 1f));
    }

    protected override void OnDestroy()
    {
        EventProvider.RunEnded.RemoveListener(ResetValues);
        ResetValues();
    }

    private void BlendTo(SkyColors target)
    {
        _changeColor = true;
        _currentTime = 0f;
        // Starts from the colours now showing, so reverting halfway through a blend does not jump.
        // The new blend takes the full duration again.
        _currentSource = ReadColors();
        _currentTarget = target;
    }

    private void ResetValues()
    {
        // A blend still under way would paint over the restored colours on the next frame.
        _changeColor = false;
        Show(_original);
    }

    private SkyColors ReadColors() =>
        new(
            _sourceMaterial?.Values.GetColor(ShaderConstants._TopColor) ?? default,
            _sourceMaterial?.Values.GetColor(ShaderConstants._BottomColor) ?? default,
            RenderSettings.Current.FogColor
        );

    private void Show(SkyColors colors)
    {
        _sourceMaterial?.Values.SetColor(ShaderConstants._TopColor, colors.Top);
        _sourceMaterial?.Values.SetColor(ShaderConstants._BottomColor, colors.Bottom);
        RenderSettings.Current.FogColor = colors.Fog;
    }

    private readonly record struct SkyColors(Color Top, Color Bottom, Color Fog)
    {
        public SkyColors Towards(SkyColors target, float t) =>
            new(Color.Lerp(Top, target.Top, t), Color.Lerp(Bottom, target.Bottom, t), Color.Lerp(Fog, target.Fog, t));
    }
}
