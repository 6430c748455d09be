using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Runner.Cameras;

/// <summary>Widens the field of view on screens narrower than 9:16, so that as much fits in from side to side.</summary>
public sealed class CameraFovScreenAspectAdjuster : Component
{
    private const float SmallestAspectSpan = 0.0001f;

    [Authored]
    private Camera? _camera;

    [Authored]
    private float _maxAspect = 9f / 16f;

    [Authored]
    private float _maxFov = 70f;

    [Authored]
    private float _scalingAspect = 6f / 13f;

    [Authored]
    private float _scalingFov = 90f;

    public void RefreshFOV()
    {
        if (_camera != null)
            _camera.FieldOfView = ComputeFov(_camera.Aspect);
    }

    /// <summary>Keeps the narrow end of the scale narrower than the wide one.</summary>
    public void RefreshScalingAspect() => _scalingAspect = MathF.Min(_maxAspect - SmallestAspectSpan, _scalingAspect);

    protected override void OnEnable()
    {
        RefreshScalingAspect();
        RefreshFOV();
    }

    private float ComputeFov(float aspect) =>
        aspect > _maxAspect
            ? _maxFov
            : Maths.LerpUnclamped(_maxFov, _scalingFov, (aspect - _maxAspect) / (_scalingAspect - _maxAspect));
}
