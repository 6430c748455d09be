/*
 * Shifts its object along _direction by a sine wave around the local position recorded at
 * creation. Each frame starts from that fixed position, so the movement does not drift.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Mathematics;
using Zelvan.Game.Foundation.Objects;

namespace Zelvan.Game.Presentation.Effects.Motion;

/// <summary>Makes its object bob to and fro.</summary>
public sealed class OffsetEffect : CacheBehavior
{
    [Authored]
    private Vector3 _direction;

    [Authored]
    private SinFrequency _frequency = SinFrequency.x4;

    private Vector3 _startPos;

    protected override void OnCreate() => _startPos = Transform.LocalPosition;

    protected override void OnUpdate() =>
        Transform.LocalPosition = _startPos + SinUtils.GetSin(_frequency) * _direction;
}
