using Zelvan.Game.App.Events;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.Meta.Events.Challenges.State;
using Zelvan.Game.Meta.Progression.Milestones;

namespace Zelvan.Game.UI.Run.Hints;

/// <summary>
/// A hint to ride a board, which stands still while one is ridden and ends for the run once the challenge's last
/// milestone is reached.
/// </summary>
public sealed class HoverboardRunHint : BaseRunHint
{
    private bool _listening;

    public HoverboardRunHint(RunHint hint)
        : base(hint)
    {
        if (ActiveChallenge?.RewardTiers.Exists(static tier => tier.State == RewardState.Locked) != true)
        {
            _active = false;
            return;
        }

        EventProvider.GlobalHoverboardStateChanged.AddListener(HandleHoverboardStateChanged);
        EventProvider.MilestoneCompleted.AddListener(HandleMilestoneCompleted);
        _listening = true;
    }

    public void HandleHoverboardStateChanged(bool activated)
    {
        _active = !activated;
        if (activated)
            HideHint();
    }

    public void HandleMilestoneCompleted(Milestone milestone)
    {
        if (ActiveChallenge is not { } challenge)
            return;

        var highestRequirement = challenge.RewardTiers is [.., var last] ? last.RequiredScore : 0;
        if (
            string.Equals(milestone.ChallengeID, challenge.ChallengeID, StringComparison.OrdinalIgnoreCase)
            && milestone.Target >= highestRequirement
        )
            Destroy();
    }

    /// <summary>Ends the hint for the run; one that is showing is taken off the screen as well.</summary>
    public override void Destroy()
    {
        _active = false;
        if (IsShowing)
            HideHint();
        if (!_listening)
            return;

        _listening = false;
        EventProvider.GlobalHoverboardStateChanged.RemoveListener(HandleHoverboardStateChanged);
        EventProvider.MilestoneCompleted.RemoveListener(HandleMilestoneCompleted);
    }
}
