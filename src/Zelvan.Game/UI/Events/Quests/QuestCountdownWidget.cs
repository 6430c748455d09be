/*
 * Counts down to the end of a section's active quest set and hides itself when no further batch
 * will follow. SetData takes that decision from the static IsShown, switches its own object, and
 * starts the timer only when shown, with a label that depends on the section type.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Progression.Quests;
using Zelvan.Game.Meta.Progression.Quests.State;
using Zelvan.Game.UI.Framework.Localization.Times;

namespace Zelvan.Game.UI.Events.Quests;

/// <summary>The time until a section's next quests, between its open quests and those already claimed.</summary>
public sealed class QuestCountdownWidget : Component
{
    public const string NextAppendingKey = "ui.quests.next_batch_appending";
    public const string NextRotatingKey = "ui.quests.next_batch_rotating";

    [Authored]
    private UITimeUpdater _timer = null!;

    public void SetData(QuestSectionInstanceData section)
    {
        var shown = IsShown(section);
        SceneObject.SetActive(shown);
        if (!shown || section.ActiveQuestSet is not { } set)
            return;

        var key = section.Type == QuestSectionType.Appendable ? NextAppendingKey : NextRotatingKey;
        _timer.ClearLast();
        _timer.Init(set.EndTime, showBackground: true, key, updateTimer: true);
    }

    /// <summary>Only while another batch will come before the season ends.</summary>
    public static bool IsShown(QuestSectionInstanceData section)
    {
        // A set that ends together with the section, or after it, is the last one, so there is no
        // next batch to announce.
        if (section.ActiveQuestSet is not { } set || section.GlobalEndTime <= set.EndTime)
            return false;

        // An appendable section also needs a set left to add: with 3 sets in total, index 1 shows
        // the countdown (2 < 3) and index 2 hides it. Missing section data hides it too.
        return section.Type switch
        {
            QuestSectionType.Rotating => true,
            QuestSectionType.Appendable => GameDataManager.Instance.Quests.GetQuestSection(section.Id) is { } data
                && section.CurrentSetIndex + 1 < data.TotalSets,
            _ => false,
        };
    }
}
