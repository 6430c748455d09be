using Zelvan.Game.Foundation.Json;

namespace Zelvan.Game.Meta.Progression.Milestones;

/// <summary>How a challenge's targets look as milestones during a run.</summary>
public sealed class MilestoneDisplayData
{
    public const string DefaultMilestoneGroupId = "default";

    [SerializedAs("titleTextKey")]
    public string? TitleTextKey;

    [SerializedAs("imageId")]
    public string? ImageId;

    [SerializedAs("groupId")]
    public string GroupId = DefaultMilestoneGroupId;

    [SerializedAs("dropdownTextKey")]
    public string? DropdownTextKey;

    /// <summary>The colour schema, which the challenge's manager fills in together with its type.</summary>
    public string? SchemaId { get; set; }
    public Type? SchemaType { get; set; }
}
