using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Tweening;

namespace Zelvan.Game.Presentation.Themes.Seasonal;

/// <summary>
/// Throws its object once along a curved path while it grows. The path is in groups of three: where a stretch ends,
/// then its two control points.
/// </summary>
public sealed class ZelvanXmasSplashSnowball : Component
{
    private const float StartDelay = 0.25f;

    [Authored]
    private Vector3[] _path = [];

    [Authored]
    private float _duration = 2.5f;

    [Authored]
    private Ease _easing = Ease.OutCirc;

    [Authored]
    private float _endScale = 2f;

    private Sequence? _sequence;

    protected override void OnCreate()
    {
        _sequence = Tweens.Sequence();
        var stretches = _path.Length / 3;
        if (stretches > 0)
        {
            var flight = Tweens.Sequence();
            for (var i = 0; i < stretches; i++)
                flight.Append(
                    Transform.TweenAlongBezier(_path[i * 3], _path[i * 3 + 1], _path[i * 3 + 2], _duration / stretches)
                );
            _sequence.Insert(StartDelay, flight.WithEase(Ease.OutCirc));
        }
        _sequence.Insert(StartDelay, Transform.TweenScale(_endScale, _duration).WithEase(_easing));
    }

    protected override void OnDestroy() => _sequence?.Kill();
}
