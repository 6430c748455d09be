using Tavlo.Engine.Scenes;
using Zelvan.Game.Meta.Progression.Missions;
using Zelvan.Game.UI.Framework.Dropdowns;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.UI.Menu.Missions;

/// <summary>The banner of a mission set just done.</summary>
public sealed class MissionSetDropdownData : DropdownData
{
    public required MissionSetData MissionSet { get; init; }

    public static MissionSetDropdownData From(MissionSetData missionSet) => new() { MissionSet = missionSet };
}

/// <summary>Shows a <see cref="MissionSetDropdownData"/>: a higher multiplier for a story set, a reward for the others.</summary>
public sealed class MissionSetDropdownVisuals : DropdownDataVisuals<MissionSetDropdownData>
{
    [Authored]
    private SceneObject _storyReward = null!;

    [Authored]
    private SceneObject _repeatableReward = null!;

    public override ViewConfigId[] ExclusionsIds => MissionDropdownVisuals.MissionViews;

    protected override void OnInitialize(MissionSetDropdownData data)
    {
        _storyReward.SetActive(data.MissionSet.Reward is null);
        _repeatableReward.SetActive(data.MissionSet.Reward is not null);
    }
}
