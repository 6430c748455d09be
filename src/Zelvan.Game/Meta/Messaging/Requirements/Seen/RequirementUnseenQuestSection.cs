using Zelvan.Game.App;

namespace Zelvan.Game.Meta.Messaging.Requirements.Seen;

/// <summary>The player holds the quest section and has not looked at its latest changes.</summary>
public sealed class RequirementUnseenQuestSection(string? value) : AbstractRequirementInstance
{
    private readonly string _rawValue = value ?? "";

    public override bool Validate() =>
        AppManagers.Profiles.Current.Quests.QuestInstances.GetValueOrDefault(_rawValue) is { SeenLatestChanges: false };
}
