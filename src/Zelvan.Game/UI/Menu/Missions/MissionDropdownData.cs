/*
 * Carries a finished mission to its banner and draws it there. From wraps the MissionEntry, and
 * OnInitialize later turns its target, condition and goal into one localized description. The list
 * of views that keep the banner away is public because the mission set banner returns the same
 * array, so a change to it affects both.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.Meta.Progression.Missions.State;
using Zelvan.Game.UI.Framework.Dropdowns;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.UI.Menu.Missions;

/// <summary>The banner of a mission just done.</summary>
public sealed class MissionDropdownData : DropdownData
{
    public required MissionEntry MissionEntry { get; init; }

    public static MissionDropdownData From(MissionEntry missionEntry) => new() { MissionEntry = missionEntry };
}

/// <summary>Shows a <see cref="MissionDropdownData"/>: what the mission asked, with its goal in colour.</summary>
public sealed class MissionDropdownVisuals : DropdownDataVisuals<MissionDropdownData>
{
    /// <summary>Where the missions are listed anyway, no banner comes.</summary>
    public static readonly ViewConfigId[] MissionViews =
    [
        ViewConfigIds.UiPauseView,
        ViewConfigIds.UiMissionsView,
        ViewConfigIds.UiAchievementsView,
        ViewConfigIds.UiDebugView,
    ];

    [Authored]
    private TextLabel _missionDescription = null!;

    [Authored]
    private Color _missionTargetColor = new(1f, 0.92f, 0.016f, 1f);

    /// <summary>
    /// Returns the shared static array itself, not a copy, so writing to an element would change
    /// the exclusions of each banner that uses it.
    /// </summary>
    public override ViewConfigId[] ExclusionsIds => MissionViews;

    public override bool UsesSpecialSound => true;

    protected override void OnInitialize(MissionDropdownData data)
    {
        var entry = data.MissionEntry;
        _missionDescription.Text = LocalizationHelper.GetMissionDescription(
            entry.Target,
            entry.Condition,
            entry.Goal,
            _missionTargetColor
        );
    }
}
