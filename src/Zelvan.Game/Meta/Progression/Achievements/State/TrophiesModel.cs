/*
 * Keeps earned trophy ids without duplicates as long as they are added through its method, and
 * answers questions about caller-supplied sets by looking each id up in that list.
 */
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Progression.Achievements.State;

/// <summary>The trophies that the player has found.</summary>
public sealed class TrophiesModel : ModelBase
{
    public const string StaticIdentifier = "trophies";
    public const string FilePath = "trophies.json";

    [SerializedAs("trophiesEarned")]
    public List<string> TrophiesEarned = [];

    public override string Identifier => StaticIdentifier;
    public override string FileName => FilePath;

    public void AddTrophy(string id)
    {
        if (!TrophiesEarned.Contains(id))
            TrophiesEarned.Add(id);
        // Listeners are notified even when the id was already present and the list stays the same.
        NotifyChanges();
    }

    public void RemoveTrophy(string id) => RemoveTrophySet([id]);

    public void RemoveTrophySet(IEnumerable<string> set)
    {
        // An id that was not earned is passed over without an error.
        foreach (var id in set)
            TrophiesEarned.Remove(id);
        NotifyChanges();
    }

    /// <summary>
    /// An empty set counts as complete.
    /// </summary>
    public bool IsSetComplete(IEnumerable<string> set) => set.All(TrophiesEarned.Contains);

    /// <summary>
    /// Counts entries of the set, so an earned id listed twice counts twice.
    /// </summary>
    public int CountEarnedTrophies(IEnumerable<string> set) => set.Count(TrophiesEarned.Contains);

    /// <summary>For each trophy of the set, whether it is earned.</summary>
    public List<bool> CheckTrophySet(IEnumerable<string>? set) => [.. (set ?? []).Select(TrophiesEarned.Contains)];

    public List<string> GetMissingTrophies(IEnumerable<string>? set) =>
        [.. (set ?? []).Where(id => !TrophiesEarned.Contains(id))];
}
