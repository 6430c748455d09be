/*
 * Holds one TutorialCompleteData per tutorial, with its completed steps and times, and a separate
 * hoverboard flag. Reads go through GetTutorialCompleteData, which may add an entry without
 * calling NotifyChanges. The methods that mark, skip or clear something change the data first and
 * call NotifyChanges last.
 */
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Runner.Rules.Tutorial.Record;

/// <summary>Which tutorials the player has been through.</summary>
public sealed class TutorialModel : ModelBase
{
    public const string StaticIdentifier = "tutorial";
    public const string FilePath = "tutorial.json";

    public Dictionary<TutorialID, TutorialCompleteData> TutorialCompleted = [];
    public bool IsHoverboardUsed;

    public override string Identifier => StaticIdentifier;
    public override string FileName => FilePath;

    /// <summary>Asking about a tutorial creates its entry.</summary>
    public TutorialCompleteData GetTutorialCompleteData(TutorialID id)
    {
        if (!TutorialCompleted.TryGetValue(id, out var data))
            TutorialCompleted[id] = data = new();
        return data;
    }

    public bool IsTutorialSetCompleted(TutorialID id) => GetTutorialCompleteData(id).IsCompleted();

    public DateTime GetTutorialCompletionTime(TutorialID id) => GetTutorialCompleteData(id).GetCompletedTime();

    public void MarkCompletedStep(TutorialID id, TutorialSteps stepId, DateTime completeTime)
    {
        GetTutorialCompleteData(id).TryAddCompletedStep(stepId, completeTime);
        NotifyChanges();
    }

    public void MarkCompletedTutorial(TutorialID id, DateTime completeTime)
    {
        GetTutorialCompleteData(id).MarkAsCompleted(completeTime);
        NotifyChanges();
    }

    public void TriggerHoverboardUsed()
    {
        IsHoverboardUsed = true;
        NotifyChanges();
    }

    /// <summary>
    /// FTUERun also sets the hoverboard flag, before MarkCompletedTutorial, whose one NotifyChanges
    /// then covers both changes.
    /// </summary>
    public void SkipTutorialOverride(TutorialID id, DateTime completeTime)
    {
        if (id == TutorialID.FTUERun)
            IsHoverboardUsed = true;
        MarkCompletedTutorial(id, completeTime);
    }

    public void ClearCompletedData(TutorialID id)
    {
        if (id == TutorialID.FTUERun)
            IsHoverboardUsed = false;
        // The entry is removed rather than emptied: TutorialV2MigrationPatcher leaves a missing
        // FTUERun entry alone, but replaces one without completed steps by a completed one.
        TutorialCompleted.Remove(id);
        NotifyChanges();
    }

    public void ClearAllCompletedData()
    {
        IsHoverboardUsed = false;
        TutorialCompleted.Clear();
        NotifyChanges();
    }
}
