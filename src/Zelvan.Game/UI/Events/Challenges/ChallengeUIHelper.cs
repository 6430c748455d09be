using Zelvan.Game.App;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.Presentation.Themes;

namespace Zelvan.Game.UI.Events.Challenges;

/// <summary>The pictures that stand for a challenge. Without its own, a challenge shows its city's icon.</summary>
public static class ChallengeUIHelper
{
    public static string GetLoadingScreenIconId(ChallengeInstanceData instance)
    {
        var ui = AppManagers.Challenges.GetChallengeUIData(instance.ChallengeID);
        if (!string.IsNullOrEmpty(ui?.LoadingScreenSprite))
            return ui.LoadingScreenSprite;
        if (!string.IsNullOrEmpty(ui?.HeaderSprite))
            return ui.HeaderSprite;
        return ThemeSystem.Instance.GetCityIconId(instance.TargetCity);
    }
}
