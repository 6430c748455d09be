/*
 * Prunes a loaded achievements model in place, keeping entries whose type appears in the game
 * data, which must therefore be available when the patch runs.
 */
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Profile.Migration;

namespace Zelvan.Game.Meta.Progression.Achievements.State;

/// <summary>Drops the progress of achievements that the game data does not know.</summary>
public sealed class AchievementsModelPatcherInvalidEntries : ModelPatcher<AchievementsModel>
{
    protected override void ApplyPatchesInner(AchievementsModel model)
    {
        var known = GameDataManager
            .Instance.Achievements.Achievements.Select(achievement => achievement.Type)
            .ToHashSet(StringComparer.OrdinalIgnoreCase);
        // Null entries and empty types go too; case is ignored, so "Jumper" matches a known
        // "jumper".
        model.Achievements.RemoveAll(state => string.IsNullOrEmpty(state?.Type) || !known.Contains(state.Type));
    }
}
