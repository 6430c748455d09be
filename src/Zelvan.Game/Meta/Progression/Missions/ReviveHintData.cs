namespace Zelvan.Game.Meta.Progression.Missions;

/// <summary>The text keys with which the revive offer names a reason to go on.</summary>
public sealed class ReviveHintData
{
    private const string Namespace = "ui";
    private const string Entry = "reviveCommunication";

    public static readonly ReviveHintData Default = new();

    public string HeadlineTextKey { get; } = Key("header");
    public string DescriptionTextKey { get; } = Key("description");
    public string MilestoneReachedHeadlineTextKey { get; } = Key("milestone_01_header");
    public string MilestoneReachedDescriptionTextKey { get; } = Key("milestone_01_description");

    private static string Key(string id) => $"{Namespace}.{Entry}.{id}";
}
