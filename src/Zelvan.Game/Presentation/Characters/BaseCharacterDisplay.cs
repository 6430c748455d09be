using Tavlo.Engine.Scenes;
using Zelvan.Game.Backend.Assets.Loaders;
using Zelvan.Game.Foundation.Objects;
using Zelvan.Game.Presentation.Characters.Outfits;

namespace Zelvan.Game.Presentation.Characters;

public enum AssetLoadingStatus
{
    Default = 0,
    Loading = 1,
    Done = 2,
    Failed = 3,
}

/// <summary>Loads the outfits that a character model is to wear. A new load drops the one before it.</summary>
public abstract class BaseCharacterDisplay : CacheBehavior
{
    private AbstractAssetLoaderGroup? _assetLoader;
    private string _loadedCharacterId = "";
    private OutfitVisualMode[] _additionalPurposes = [];
    private int _loads;

    public AssetLoadingStatus LoadingStatus { get; private set; }

    /// <summary>The character whose outfits the last load asked for.</summary>
    public string LoadedCharacterId => _loadedCharacterId;

    /// <summary>Whether the silhouette stands in for an outfit that cannot be loaded.</summary>
    [Authored]
    public bool EnableFallback { get; set; }

    [Authored]
    protected OutfitVisualMode Purpose { get; private set; } = OutfitVisualMode.Menu;

    /// <summary>Sets the mode in which the next load is shown, and the modes that are loaded along with it.</summary>
    public void SetLoadingPurpose(OutfitVisualMode purpose, params OutfitVisualMode[]? additionalPurposes) =>
        (Purpose, _additionalPurposes) = (purpose, additionalPurposes ?? []);

    public bool IsFullyLoaded() => _assetLoader?.IsFullyLoaded() ?? false;

    protected void Load(string characterId, params IEnumerable<string?> outfitIds)
    {
        _assetLoader ??= CreateLoader();
        _assetLoader.ReleaseAll();
        _loads++;
        _loadedCharacterId = characterId;
        foreach (var outfitId in outfitIds)
        foreach (var mode in _additionalPurposes.Prepend(Purpose))
        {
            var id = OutfitBaseConfig.IdToOutfitConfig(characterId, outfitId, mode);
            _assetLoader.Register<OutfitBaseConfig>(id);
            if (EnableFallback)
                _assetLoader.RegisterFallback<OutfitBaseConfig>(id, OutfitBaseConfig.FallbackId(mode));
        }

        LoadingStatus = AssetLoadingStatus.Loading;
        _assetLoader.Load();
    }

    protected OutfitBaseConfig? GetLoadedOutfit(string? outfitId) =>
        _assetLoader?.GetAsset<OutfitBaseConfig>(
            OutfitBaseConfig.IdToOutfitConfig(_loadedCharacterId, outfitId, Purpose)
        );

    protected void Clean() => _assetLoader?.ReleaseAll();

    /// <summary>The first of them is the first outfit in the main mode.</summary>
    protected abstract void OnAssetsLoaded(OutfitBaseConfig?[] outfits);

    protected abstract void OnAssetsFailed();

    protected override void OnDestroy() => Clean();

    private AbstractAssetLoaderGroup CreateLoader()
    {
        var loader = new AbstractAssetLoaderGroup(this);
        loader.OnRequestsSuccess += () =>
            Settle(() => OnAssetsLoaded(loader.GetRawAssets<OutfitBaseConfig>()), AssetLoadingStatus.Done);
        loader.OnRequestsError += () => Settle(OnAssetsFailed, AssetLoadingStatus.Failed);
        return loader;
    }

    /// <summary>
    /// The handler still sees the load as under way. A handler may start the next load at once, and that one keeps
    /// its own status.
    /// </summary>
    private void Settle(Action handler, AssetLoadingStatus outcome)
    {
        var load = _loads;
        handler();
        if (load == _loads)
            LoadingStatus = outcome;
    }
}
