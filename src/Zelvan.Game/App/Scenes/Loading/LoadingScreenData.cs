using Tavlo.Engine.Mathematics;
using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.UI.Framework.Localization;

namespace Zelvan.Game.App.Scenes.Loading;

/// <summary>What the loading screen shows during one scene change.</summary>
public abstract class LoadingScreenData
{
    public abstract string? GetImageAssetId { get; }
    public abstract string? BackgroundColorSchema { get; }

    public static string GetRandomLocalizationKey(IReadOnlyList<string>? keys, string fallback) =>
        keys is { Count: > 0 } ? keys[GlobalRandom.Range(0, keys.Count)] : fallback;

    public static string GetRandomLocalization(IReadOnlyList<string>? keys, string fallback) =>
        AppManagers.Localization.GetString(GetRandomLocalizationKey(keys, fallback));

    public abstract string GetLoadingBarText();
}

/// <summary>The loading screen of the way back to the featured city.</summary>
public sealed class DefaultLoadingData(string colorSchema = DefaultLoadingData.DefaultColor) : LoadingScreenData
{
    public const string DefaultColor = "schema_blue_background";
    private const string ReturningKey = "ui.loading.returningTo";
    private const string ReturningImageId = "logo_zelvan_trovers";

    public override string GetImageAssetId => ReturningImageId;
    public override string BackgroundColorSchema => colorSchema;

    public override string GetLoadingBarText() =>
        AppManagers.Localization.FormatString(
            ReturningKey,
            LocalizationHelper.GetCityName(BaseRunnerSceneInfo.HomeCityId ?? "")
        );
}
