using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Rewards;

namespace Zelvan.Game.UI.Framework.Feedback;

/// <summary>Shows what a grant gave, and is over when the last of its views closes.</summary>
public sealed class ShowRewardViewUIFeedback(DerivedRewardResponse? rewards) : UIEnqueueFeedback
{
    public override void Execute()
    {
        if (rewards is { HasEntries: true })
            rewards.ShowAsRewardView(Terminate);
        else
            Terminate();
    }

    public override void Dismiss() { }
}

/// <summary>Opens the waiting boxes, shows what was in them, and then closes the view that showed it.</summary>
public sealed class ShowRewardViewsUIFeedback : UIEnqueueFeedback
{
    public override void Execute()
    {
        if (AppManagers.Rewards.OpenAllLootboxesAndGetRewards() is { HasEntries: true } rewards)
            rewards.ShowAsRewardView(OnLastViewClosed);
        else
            Terminate();
    }

    public override void Dismiss() { }

    private void OnLastViewClosed()
    {
        Terminate();
        UIManager.Instance.NavigationManager.QueueGoBackNavigation();
    }
}
