/*
 * Chooses between two objects by how far along Z the unique one was last shown. Those positions
 * sit in a static table keyed by the unique object's name, so all instances with that name share
 * one spacing.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Randomness;

namespace Zelvan.Game.Runner.Track.Randomizers;

/// <summary>Shows a landmark at most once in some distance, over all chunks, and a plainer filler otherwise.</summary>
public sealed class DistanceRequiredChildRandomizer : ChunkRandomizer
{
    private static readonly Dictionary<string, float> _lastPosPerName = [];

    [Authored]
    private SceneObject _uniqueFiller = null!;

    [Authored]
    private SceneObject? _fallbackFiller;

    [Authored]
    private float _minimumDistance;

    [Authored]
    private float _initialRandomizedDistance;

    public override void ApplyRandomizer(TavloRandom random) =>
        Switch(_uniqueFiller, _fallbackFiller, TryClaim(Transform.Position.Z));

    protected override void OnCreate()
    {
        if (!_lastPosPerName.ContainsKey(_uniqueFiller.Name))
            Rearm();
    }

    private bool TryClaim(float z)
    {
        if (!_lastPosPerName.TryGetValue(_uniqueFiller.Name, out var last))
            return false;

        // A new route, or the world was shifted back.
        if (z < last)
            Rearm();
        // Here last is still the value read before Rearm, so a call that rearms claims nothing.
        // With a minimum of 500 and last at 1000, 1500 is refused and 1501 claims.
        if (z < last || z - last <= _minimumDistance)
            return false;

        _lastPosPerName[_uniqueFiller.Name] = z;
        return true;
    }

    private void Rearm() => _lastPosPerName[_uniqueFiller.Name] = _initialRandomizedDistance * GlobalRandom.Value;
}
