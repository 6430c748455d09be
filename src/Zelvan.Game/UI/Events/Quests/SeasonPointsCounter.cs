using Zelvan.Game.App;
using Zelvan.Game.UI.Framework.FlyingSprites;

namespace Zelvan.Game.UI.Events.Quests;

/// <summary>The season's points on the quests page, counting up as the points of a claimed quest land.</summary>
public sealed class SeasonPointsCounter : FlyingSpriteCounter
{
    protected override int GetCurrentAmount() =>
        AppManagers.Profiles.HasProfile ? AppManagers.Profiles.Current.Quests.ProgressPoints : 0;
}
