using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Scenes;
using Zelvan.Game.App.Scenes.Contexts;
using Zelvan.Game.Backend.Assets;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Presentation.Themes;
using Zelvan.Game.Runner.Track.Spawning;
using Zelvan.Game.Runner.Track.Themes;

namespace Zelvan.Game.Runner.Rules.Mutators;

/// <summary>A rule whose assets load with the city, and which takes effect once the city is ready.</summary>
public interface IThemedAssetMutator
{
    void EnableForTheme();
}

/// <summary>Lays assets of its own over those of whichever city the runner scene plays in.</summary>
public abstract class ThemedAssetMutator<T>(MutatorKind kind) : Mutator(kind), IThemedAssetMutator
    where T : EngineObject
{
    public const string AddressableIdKeys = "addressableIds";

    protected string[] _addressableIds = [];

    public override void Prepare(SceneContext scene)
    {
        if (_addressableIds.Length == 0 || scene is not MainRunnerSceneContext runner)
            return;
        foreach (var id in _addressableIds)
            runner.AddThemeDependedAsset<T>(id, this);
    }

    public abstract void EnableForTheme();

    protected override void OnInitialize(JsonDict data)
    {
        var ids = data.GetList(AddressableIdKeys);
        _addressableIds = [.. ids.Select(id => id as string ?? "")];
    }

    protected IEnumerable<T> LoadedAssets()
    {
        foreach (var id in _addressableIds)
        {
            if (AssetManager.Instance.GetRequest<T>(id)?.GetAsset<T>() is { } asset)
                yield return asset;
        }
    }
}

/// <summary>Replaces or adds to the city's art for the runs of a scene.</summary>
public sealed class AssetOverrideMutator() : ThemedAssetMutator<ThemedAssetOverrides>(MutatorKind.AssetOverride)
{
    private Theme? _overridden;

    public override void EnableForTheme()
    {
        var overrides = new List<ThemedAssetOverrides>();
        foreach (var asset in LoadedAssets())
        {
            asset.Process();
            overrides.Add(asset);
        }
        _overridden = ThemeSystem.Instance.Theme?.Theme;
        _overridden?.ApplyThemeOverrides(overrides);
    }

    /// <summary>The city's theme outlives the scene, and its next visit without this rule must look as the city does.</summary>
    public override void Disable()
    {
        _overridden?.ApplyThemeOverrides([]);
        _overridden = null;
    }
}

/// <summary>Gives pickups of the track other looks for the runs of a scene.</summary>
public sealed class SpawnVisualsOverrideMutator()
    : ThemedAssetMutator<SpawnVisualsOverride>(MutatorKind.SpawnVisualsOverride)
{
    public override void EnableForTheme()
    {
        foreach (var asset in LoadedAssets())
            RunSystems.Spawns.AddSpawnOverrides(asset);
    }
}
