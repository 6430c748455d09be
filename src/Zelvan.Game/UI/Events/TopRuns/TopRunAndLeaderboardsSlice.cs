using Tavlo.Engine.Scenes;
using Zelvan.Game.UI.Events.Leaderboards;
using Zelvan.Game.UI.Framework.Tabs;

namespace Zelvan.Game.UI.Events.TopRuns;

/// <summary>The weekly top run and the friends leaderboard, a tab each, as the main menu opens them.</summary>
public sealed class TopRunAndLeaderboardsSlice : TabbedSlice
{
    [Authored]
    private TopRunPanel _topRunPanel = null!;

    [Authored]
    private LeaderboardsPanel _leaderboardsPanel = null!;

    public override void UpdateContext()
    {
        base.UpdateContext();
        _topRunPanel.RefreshFacebookWidget();
        _topRunPanel.UpdateWhenEnabled();
        _leaderboardsPanel.RefreshFacebookWidget();
        _leaderboardsPanel.UpdateWhenEnabled();
    }
}
