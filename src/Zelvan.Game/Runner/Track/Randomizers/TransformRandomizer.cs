using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Randomness;

namespace Zelvan.Game.Runner.Track.Randomizers;

/// <summary>Nudges and turns its object a little. The route's seed does not repeat this.</summary>
public sealed class TransformRandomizer : ChunkRandomizer
{
    [Authored]
    private Vector3 _offsetJitter;

    /// <summary>In degrees.</summary>
    [Authored]
    private Vector3 _rotationJitter;

    private (Vector3 Position, Quaternion Rotation)? _initial;

    // Only the first time: a themed asset is initialized at every placement, and would wander off.
    public override void Initialize() => _initial ??= (Transform.LocalPosition, Transform.LocalRotation);

    public override void ApplyRandomizer(TavloRandom random)
    {
        if (_initial is not var (position, rotation))
            return;

        Transform.LocalPosition = position + Within(_offsetJitter);
        Transform.LocalRotation = rotation * Rotations.Euler(Within(_rotationJitter));
    }

    private static Vector3 Within(Vector3 jitter) =>
        new(
            GlobalRandom.Range(-jitter.X, jitter.X),
            GlobalRandom.Range(-jitter.Y, jitter.Y),
            GlobalRandom.Range(-jitter.Z, jitter.Z)
        );
}
