namespace Zelvan.Game.UI.Events.Claimables;

/// <summary>
/// The boxes of a reward track in the order they were added: within a group by rising requirement, and groups by
/// rising id.
/// </summary>
public sealed class ClaimableEntriesController<T>
    where T : ClaimableEntry
{
    private readonly List<T> _entries = [];

    public int Count => _entries.Count;

    public void AddEntry(T entry)
    {
        entry.Index = _entries.Count;
        _entries.Add(entry);
    }

    public List<T> GetEntries() => [.. _entries];

    public List<T> GetEntriesByGroup(int groupId) => _entries.FindAll(entry => entry.GroupId == groupId);

    public float GetPrevGroupHighestRequirement(int groupId) =>
        groupId <= 0 ? 0 : GetGroupHighestRequirement(groupId - 1);

    public float GetGroupHighestRequirement(int groupId) =>
        _entries.FindLast(entry => entry.GroupId == groupId)?.Requirement ?? 0;

    public float GetHighestRequirement() => _entries.Count == 0 ? 0 : _entries.Max(entry => entry.Requirement);

    public bool IsAllRewardsClaimedInGroup(int groupId) =>
        !_entries.Exists(entry => entry.GroupId == groupId && !entry.Claimed);

    public void clean() => _entries.Clear();
}
