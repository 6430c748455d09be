using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Tabs;

namespace Zelvan.Game.UI.Events.Challenges;

/// <summary>
/// The tab that a view of challenges and events opens on: the challenges' while a tier waits to be claimed or a
/// challenge runs, else the events'. No view of ours pairs the two yet; one that does names this as its context.
/// </summary>
public sealed class ChallengeNavigationContext : DefaultNavigationContextBase
{
    [Authored]
    private int _challengeIndex;

    [Authored]
    private int _eventIndex;

    public override StateInfo GetStateInfo() => new TabbedSliceStateInfo { SelectedIndex = GetDefaultIndex() };

    private int GetDefaultIndex()
    {
        var challenges = AppManagers.Challenges;
        return challenges.GetFirstUnclaimedOrReadyChallengeIndex() != -1 || challenges.HasAnyActiveChallenge()
            ? _challengeIndex
            : _eventIndex;
    }
}
