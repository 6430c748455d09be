/*
 * Places a pooled copy under a chunk, runs its randomizers and tells listeners when it comes and
 * goes.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Randomness;
using Zelvan.Game.Runner.Track.Randomizers;

namespace Zelvan.Game.Runner.Track.Themes;

/// <summary>The root of a piece of a city's art, whose copies are pooled and placed into chunks.</summary>
public class ThemedAsset : Component
{
    /// <summary>
    /// Collected once, so randomizers added later are not seen.
    /// </summary>
    private ChunkRandomizer[]? _nestedRandomizers;

    public event Action? OnAssetSpawned;
    public event Action? OnAssetDespawned;

    public void PlaceAssetAtParent(Transform parent, Vector3 localPosition)
    {
        // The parent comes first, as the local values refer to it. Resetting scale and rotation
        // clears leftovers of an earlier use, and listeners hear of it once the pose is final.
        Transform.SetParent(parent, keepWorldPose: false);
        Transform.LocalPosition = localPosition;
        Transform.LocalScale = Vector3.One;
        Transform.LocalRotation = Quaternion.Identity;
        OnAssetSpawned?.Invoke();
    }

    public void ApplyRandomizers(TavloRandom random)
    {
        foreach (
            var randomizer in _nestedRandomizers ??= GetComponentsInChildren<ChunkRandomizer>(includeInactive: true)
        )
        {
            randomizer.Initialize();
            randomizer.ApplyRandomizer(random);
        }
    }

    public void NotifyDespawned() => OnAssetDespawned?.Invoke();
}
