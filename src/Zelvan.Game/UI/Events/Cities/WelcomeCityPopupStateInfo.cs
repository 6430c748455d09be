using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.UI.Events.Cities;

/// <summary>The season that the welcome popup greets: its featured city, its token and when it ends.</summary>
public sealed class WelcomeCityPopupStateInfo(string cityId, string tokenVisualsId, DateTime endSeasonTime) : StateInfo
{
    public string cityId { get; } = cityId;
    public string tokenVisualsId { get; } = tokenVisualsId;
    public DateTime endSeasonTime { get; } = endSeasonTime;
}
