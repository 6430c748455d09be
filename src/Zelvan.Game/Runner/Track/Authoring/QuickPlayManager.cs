/*
 * Keeps one picked asset per concrete manager in a component that survives scene changes. The
 * plain base lets a caller offer an object without knowing the asset type, and the generic layer
 * checks whether it fits. The static methods find the manager by searching the scenes, and setting
 * an asset creates the manager if there is none.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Runner.Track.Chunks;
using Zelvan.Game.Runner.Track.Sections;

namespace Zelvan.Game.Runner.Track.Authoring;

/// <summary>Holds, across scenes, the one asset that a developer has picked for a test run.</summary>
public abstract class QuickPlayManager : Component
{
    /// <summary>True if that changed the asset.</summary>
    public abstract bool TryAssignFromObject(EngineObject? asset);

    public abstract bool IsAssignaleFromObject(EngineObject? asset);

    protected override void OnCreate() => SceneObject.KeepAcrossScenes();
}

/// <inheritdoc/>
public abstract class QuickPlayManager<AssetType, T> : QuickPlayManager
    where AssetType : EngineObject
    where T : QuickPlayManager<AssetType, T>
{
    /// <summary>
    /// Tells whether the manager exists, whatever QuickPlayAsset holds.
    /// </summary>
    public static bool HasAsset => GetAsset() != null;

    public AssetType? QuickPlayAsset { get; private set; }

    public static Type GetAssetType() => typeof(AssetType);

    public static T? GetAsset() => World.Current.Scenes.FindFirst<T>();

    public static T GetOrCreateAsset() =>
        GetAsset() ?? new SceneObject("Debug_QuickPlay_" + GetAssetType().Name).AddComponent<T>();

    public static T CreateInstance() => GetOrCreateAsset();

    public static void SetAsset(AssetType? asset) => GetOrCreateAsset().QuickPlayAsset = asset;

    public override bool IsAssignaleFromObject(EngineObject? asset) => AssetIn(asset) != null;

    public override bool TryAssignFromObject(EngineObject? asset)
    {
        // An object that doesn't fit and the asset already held both give false, and the held
        // asset stays.
        if (AssetIn(asset) is not { } found || found == QuickPlayAsset)
            return false;

        QuickPlayAsset = found;
        return true;
    }

    /// <summary>
    /// A scene object is searched for the component; anything else must itself be of the asset
    /// type, or the result is null.
    /// </summary>
    private static AssetType? AssetIn(EngineObject? asset) =>
        asset is SceneObject owner ? owner.GetComponent<AssetType>() : asset as AssetType;
}

public sealed class QuickPlayChunkManager : QuickPlayManager<Chunk, QuickPlayChunkManager>;

public sealed class QuickPlaySectionConfigManager : QuickPlayManager<SectionConfig, QuickPlaySectionConfigManager>;
