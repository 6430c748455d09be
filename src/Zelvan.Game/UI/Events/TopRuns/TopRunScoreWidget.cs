using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.Meta.Progression.TopRuns;
using Zelvan.Game.UI.Events.Scores;

namespace Zelvan.Game.UI.Events.TopRuns;

/// <summary>A row of the weekly top run: rank, the player, the week's score and the player's multiplier.</summary>
public sealed class TopRunScoreWidget : ScoreWidget<TournamentMetaPlayer>
{
    [Authored]
    private TextLabel? _positionText;

    // PENDING(TopRunBracketVisuals): _playerMedal, last week's medal, with its popover and the multiplier's.

    public override void BuildWidget(TournamentMetaPlayer? metaPlayer, int position)
    {
        base.BuildWidget(metaPlayer, position);
        _positionText?.Text = (position + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        _playerScoreText.SetValue(metaPlayer?.scores.current ?? 0);
    }
}
