using Tavlo.Engine.Mathematics;

namespace Zelvan.Game.App.Scenes.Loading;

/// <summary>What the loading screen shows during one scene change.</summary>
// PENDING(LocalizationManager): the abstract GetLoadingBarText(), and GetRandomLocalization(keys, fallback).
public abstract class LoadingScreenData
{
    public abstract string? GetImageAssetId { get; }
    public abstract string? BackgroundColorSchema { get; }

    public static string GetRandomLocalizationKey(IReadOnlyList<string>? keys, string fallback) =>
        keys is { Count: > 0 } ? keys[GlobalRandom.Range(0, keys.Count)] : fallback;
}

/// <summary>The loading screen of the way back to the featured city.</summary>
// PENDING(LocalizationManager): its text is "ui.loading.returningTo", with the name of BaseRunnerSceneInfo.HomeCityId.
public sealed class DefaultLoadingData(string colorSchema = DefaultLoadingData.DefaultColor) : LoadingScreenData
{
    public const string DefaultColor = "schema_blue_background";
    private const string ReturningImageId = "logo_zelvan_trovers";

    public override string GetImageAssetId => ReturningImageId;
    public override string BackgroundColorSchema => colorSchema;
}
