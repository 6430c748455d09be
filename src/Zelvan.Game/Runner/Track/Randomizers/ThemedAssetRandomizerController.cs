using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Randomness;
using Zelvan.Game.Runner.Track.Themes;

namespace Zelvan.Game.Runner.Track.Randomizers;

/// <summary>Varies a themed asset wherever it is placed, also at a chunk's own placers, which apply no randomizers.</summary>
public sealed class ThemedAssetRandomizerController : Component
{
    private readonly List<ChunkRandomizer> _randomizers = new(5);
    private ThemedAsset? _asset;

    protected override void OnCreate()
    {
        SceneObject.AppendComponentsInChildren(_randomizers, includeInactive: true);
        _asset = GetComponent<ThemedAsset>();
        _asset?.OnAssetSpawned += Apply;
        _randomizers.ForEach(static randomizer => randomizer.Initialize());
    }

    protected override void OnDestroy() => _asset?.OnAssetSpawned -= Apply;

    private void Apply() =>
        _randomizers.ForEach(static randomizer => randomizer.ApplyRandomizer(EngineRandomGen.DefaultRandom));
}
