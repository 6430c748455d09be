/*
 * Fills one bracket's section from the week's group and passes the bracket's terms on to its info
 * button. TopRunPanel spawns the section, calls SetData, and then uses its template and root to
 * place the players' rows.
 */
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Progression.TopRuns;
using Zelvan.Game.UI.Framework.Localization.Labels;

namespace Zelvan.Game.UI.Events.TopRuns;

/// <summary>A bracket's section of the weekly top run: its name, the button to its rewards, and its players' rows.</summary>
public sealed class TopRunBracketWidget : Component
{
    [Authored]
    private RichTextLocalized _bracketNameLabel = null!;

    [Authored]
    public TopRunScoreWidget PlayerScoreTemplate { get; private set; } = null!;

    [Authored]
    public Transform PlayerScoreRoot { get; private set; } = null!;

    [Authored]
    private TopRunBracketInfoButtonController _infoButtonController = null!;

    private string _bracketNameKey = "";

    public void SetData(string bracketId, TopRunGroup activeTopRun, Transform tooltipContainer)
    {
        _bracketNameKey = AppManagers.TopRun.GetBracketName(bracketId);
        // The function reads the field each time it runs, so it follows a later SetData.
        _bracketNameLabel.SetText(() => AppManagers.Localization.GetString(_bracketNameKey));
        // The name is already set by now, so a bracket unknown to the group still shows its
        // heading, but its button gets no data.
        if (!activeTopRun.TryGetBracketRewards(bracketId, out var rewards))
        {
            ConsoleLog.Error("Bracket " + bracketId + " does not exist on this tournament");
            return;
        }

        _infoButtonController.SetData(
            _bracketNameKey,
            activeTopRun.GetCurrentBracketEntryCondition(bracketId),
            activeTopRun.GetCurrentBracketMaxUsers(bracketId),
            rewards,
            tooltipContainer
        );
    }
}
