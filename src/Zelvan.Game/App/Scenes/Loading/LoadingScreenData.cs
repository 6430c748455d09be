using Tavlo.Engine.Mathematics;
using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.Presentation.Themes;
using Zelvan.Game.UI.Events.Challenges;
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
    private const string LoadingKey = "ui.common.loading";
    private const string ReturningImageId = "logo_zelvan_trovers";

    public override string GetImageAssetId => ReturningImageId;
    public override string BackgroundColorSchema => colorSchema;

    /// <summary>
    /// Back out of a challenge played at home, such as the daily one, the player goes nowhere: the screen only loads,
    /// as on the way in, rather than "heading back" to the city that they are in.
    /// </summary>
    public override string GetLoadingBarText()
    {
        var home = BaseRunnerSceneInfo.HomeCityId ?? "";
        if (home.Length > 0 && ThemeSystem.Instance.IsInCity(home))
            return AppManagers.Localization.GetString(LoadingKey);

        return AppManagers.Localization.FormatString(ReturningKey, LocalizationHelper.GetCityName(home));
    }
}

/// <summary>The loading screen of a trip into a challenge, in the challenge's own colours.</summary>
public sealed class ChallengeLoadingData(ChallengeInstanceData challenge) : LoadingScreenData
{
    private const string LoadingKey = "ui.common.loading";
    private const string TravelingKey = "ui.loading.travelingTo";

    private readonly ChallengeInstanceData _challenge = challenge;
    private readonly ChallengeUIData? _uiData = AppManagers.Challenges.GetChallengeUIData(challenge.ChallengeID);

    public override string GetImageAssetId => ChallengeUIHelper.GetLoadingScreenIconId(_challenge);
    public override string? BackgroundColorSchema => _uiData?.LoadingColorSchema;

    public override string GetLoadingBarText()
    {
        var key = GetRandomLocalizationKey(_uiData?.TravelingToKeys, "");
        if (key.Length > 0)
            return AppManagers.Localization.GetString(key);

        // Nobody travels to where they already are: a challenge at home just loads.
        if (!string.IsNullOrEmpty(_challenge.TargetCity) && ThemeSystem.Instance.IsInCity(_challenge.TargetCity))
            return AppManagers.Localization.GetString(LoadingKey);

        return AppManagers.Localization.FormatString(
            TravelingKey,
            LocalizationHelper.GetCityName(_challenge.TargetCity ?? "")
        );
    }
}
