/*
 * Chooses the localized title and the icon id for a challenge, from its UI data first and its city
 * second. The overloads for an instance look the UI data up by challenge id through the challenge
 * manager, while the one for ChallengeData uses the UI data it carries. Every icon method goes
 * through FirstSet, which treats null and empty ids alike. The class holds no state.
 */
using Zelvan.Game.App;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.Presentation.Themes;
using Zelvan.Game.UI.Framework.Localization;

namespace Zelvan.Game.UI.Events.Challenges;

/// <summary>
/// The titles and pictures that name a challenge everywhere. Without its own, a challenge shows its city's icon and
/// name, and the daily high score's title outside a city.
/// </summary>
public static class ChallengeUIHelper
{
    public const string DailyHighScoreKey = "ui.challenge.dailyhighscore";

    /// <summary>
    /// A missing popup title does not fall back to the header title: with popup set and no
    /// PopupTitleKey, the city's name comes next.
    /// </summary>
    public static string GetChallengeTitle(ChallengeUIData? ui, string? targetCity, bool popup)
    {
        var key = popup ? ui?.PopupTitleKey : ui?.HeaderTitleKey;
        if (!string.IsNullOrEmpty(key))
            return AppManagers.Localization.GetString(key);
        // The default city counts as no city, so it falls through to the daily high score title.
        if (targetCity != null && targetCity != ChallengeInstanceData.DefaultCity)
            return LocalizationHelper.GetCityName(targetCity);
        return AppManagers.Localization.GetString(DailyHighScoreKey);
    }

    public static string GetChallengeTitle(ChallengeInstanceData instance) =>
        GetChallengeTitle(UIData(instance), instance.TargetCity, popup: false);

    public static string GetChallengeTitle(ChallengeData challenge) =>
        GetChallengeTitle(challenge.UI, challenge.TargetCity, popup: false);

    public static string GetChallengeTitlePopup(ChallengeInstanceData instance) =>
        GetChallengeTitle(UIData(instance), instance.TargetCity, popup: true);

    /// <summary>
    /// Without a tab title this gives the header title, with all of that method's own fallbacks.
    /// </summary>
    public static string GetChallengeTabTitle(ChallengeInstanceData instance) =>
        UIData(instance)?.TabTitleKey is { Length: > 0 } tab
            ? AppManagers.Localization.GetString(tab)
            : GetChallengeTitle(instance);

    public static string GetHeaderIconId(ChallengeInstanceData instance) =>
        FirstSet(CityIcon(instance), UIData(instance)?.HeaderSprite);

    /// <summary>
    /// Three steps: the popup sprite, then the header sprite, then the city's icon. The event
    /// widget and loading screen methods follow the same pattern with their own sprite first.
    /// </summary>
    public static string GetPopupIconId(ChallengeInstanceData instance)
    {
        var ui = UIData(instance);
        return FirstSet(CityIcon(instance), ui?.PopupSprite, ui?.HeaderSprite);
    }

    public static string GetEventWidgetIconId(ChallengeInstanceData instance)
    {
        var ui = UIData(instance);
        return FirstSet(CityIcon(instance), ui?.EventWidgetSprite, ui?.HeaderSprite);
    }

    public static string GetLoadingScreenIconId(ChallengeInstanceData instance)
    {
        var ui = UIData(instance);
        return FirstSet(CityIcon(instance), ui?.LoadingScreenSprite, ui?.HeaderSprite);
    }

    private static ChallengeUIData? UIData(ChallengeInstanceData instance) =>
        AppManagers.Challenges.GetChallengeUIData(instance.ChallengeID);

    private static string CityIcon(ChallengeInstanceData instance) =>
        ThemeSystem.Instance.GetCityIconId(instance.TargetCity);

    /// <summary>
    /// The fallback is the first argument but the last choice: FirstSet("city", null, "header")
    /// gives "header", and FirstSet("city", null, "") gives "city".
    /// </summary>
    private static string FirstSet(string fallback, params string?[] ids)
    {
        foreach (var id in ids)
            if (!string.IsNullOrEmpty(id))
                return id;
        return fallback;
    }
}
