namespace Zelvan.Game.Meta.Progression.Milestones;

/// <summary>
/// The run's milestones by display group, each group in the order in which they are to be beaten. A group's next
/// milestone is its first one not yet reached; those passed meanwhile are dropped when they come to the front.
/// </summary>
public sealed class MilestoneDictionary
{
    private const int UsualGroups = 5;

    private readonly Dictionary<string, List<MilestoneProvider>> _byGroup = new(UsualGroups);

    public void AddMilestone(MilestoneProvider provider)
    {
        provider.StartListening();
        var group = provider.Data.DisplayData.GroupId;
        if (!_byGroup.TryGetValue(group, out var list))
            _byGroup[group] = list = [];
        list.Add(provider);
    }

    public MilestoneProvider? GetNextProvider(string? groupId)
    {
        var group = string.IsNullOrEmpty(groupId) ? MilestoneDisplayData.DefaultMilestoneGroupId : groupId;
        return _byGroup.TryGetValue(group, out var list) ? Front(list) : null;
    }

    /// <summary>Of every group's next milestone, the one with the smallest target; the first found on a tie.</summary>
    public MilestoneProvider? GetNextProvider()
    {
        MilestoneProvider? next = null;
        foreach (var list in _byGroup.Values)
        {
            if (Front(list) is { } front && (next is null || front.Data.ConvertedTarget < next.Data.ConvertedTarget))
                next = front;
        }
        return next;
    }

    public void CleanupMilestones()
    {
        foreach (var list in _byGroup.Values)
        {
            foreach (var provider in list)
                provider.StopListening();
            list.Clear();
        }
        _byGroup.Clear();
    }

    private static MilestoneProvider? Front(List<MilestoneProvider> list)
    {
        while (list.Count > 0 && list[0].GetDifference() <= 0)
            list.RemoveAt(0);
        return list.Count > 0 ? list[0] : null;
    }
}
