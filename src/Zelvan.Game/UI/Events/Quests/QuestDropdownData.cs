using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Progression.Quests.State;
using Zelvan.Game.UI.Framework.Dropdowns;
using Zelvan.Game.UI.Framework.Localization.Labels;

namespace Zelvan.Game.UI.Events.Quests;

/// <summary>The banner of a quest just completed.</summary>
public sealed class QuestDropdownData : DropdownData
{
    public required QuestObjectiveEntry Quest { get; init; }

    public static QuestDropdownData From(QuestObjectiveEntry objective) => new() { Quest = objective };
}

/// <summary>Shows a <see cref="QuestDropdownData"/>: the line of the quest's section, such as a daily quest done.</summary>
public sealed class QuestDropdownVisuals : DropdownDataVisuals<QuestDropdownData>
{
    [Authored]
    private RichTextLocalized _labelText = null!;

    private QuestObjectiveEntry? _quest;

    protected override void OnInitialize(QuestDropdownData data)
    {
        _quest = data.Quest;
        var key = "ui.quests.completion_" + data.Quest.CompletionKey;
        _labelText.SetText(() => AppManagers.Localization.GetString(key));
    }
}
