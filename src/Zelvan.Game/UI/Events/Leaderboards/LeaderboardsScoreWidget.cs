/*
 * Draws one leaderboard row on top of what ScoreWidget builds. BuildWidget sets rank, score and
 * the look of an open seat, then UpdateFriendCollect chooses between the progress bar and the
 * collect button. Collecting a gift runs that same choice again, so the row follows the friend's
 * new run count.
 */
using System.Globalization;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Social.Players;
using Zelvan.Game.UI.Events.Scores;
using Zelvan.Game.UI.Framework.Bars;
using Zelvan.Game.UI.Framework.Buttons;

namespace Zelvan.Game.UI.Events.Leaderboards;

/// <summary>
/// A row of the friends leaderboard: rank and best score, and for a friend the runs towards a coin gift. A player with
/// no friends yet sees the game's sample scores as seats kept for friends, not as people.
/// </summary>
public sealed class LeaderboardsScoreWidget : ScoreWidget<LeaderboardMetaPlayer>
{
    public const string FriendRunKey = "ui.friends.runs";
    public const string OpenSeatKey = "ui.friends.openSeat";

    [Authored]
    private TextLabel _playerPositionText = null!;

    [Authored]
    private Image? _positionBackground;

    [Authored]
    private TavloButton? _collectButton;

    [Authored]
    private ProgressBar? _playerRunProgressBar;

    [Authored]
    private TextLabel? _playerRunProgressBarLabel;

    /// <summary>Shown over the picture of a seat kept for a friend.</summary>
    [Authored]
    private SceneObject? _openSeat;

    [Authored]
    private Color _openSeatTextColor = Color.White;

    /// <summary>
    /// Null for rows that are not a friend's, which turns off both the gift and the progress.
    /// </summary>
    private FriendMetaPlayer? _friendMetaPlayer;

    public override void BuildWidget(LeaderboardMetaPlayer? metaPlayer, int position)
    {
        base.BuildWidget(metaPlayer, position);
        _friendMetaPlayer = metaPlayer as FriendMetaPlayer;
        // Positions count from zero, so position 0 is shown as "1".
        _playerPositionText.Text = (position + 1).ToString(CultureInfo.InvariantCulture);
        _playerScoreText.SetValue(metaPlayer?.Highscore ?? 0);
        var openSeat = metaPlayer is DefaultLeaderboardMetaPlayer;
        _openSeat?.SetActive(openSeat);
        // Set after the base build, so that the open seat's text and colour have the last word
        // over the player's name.
        if (openSeat)
        {
            PlayerNameText.Text = AppManagers.Localization.GetString(OpenSeatKey);
            PlayerNameText.Color = _openSeatTextColor;
        }
        // A row authored without a collect button skips the gift part altogether, progress bar
        // included.
        if (_collectButton != null)
            UpdateFriendCollect();
    }

    /// <summary>Bound to the collect button.</summary>
    public void CollectFriendRunReward()
    {
        if (_friendMetaPlayer is null)
            return;

        // The button's transform is passed along when there is one, and null otherwise.
        AppManagers.Leaderboards.CollectFriendRun(
            _friendMetaPlayer,
            _collectButton != null ? _collectButton.Transform : null
        );
        if (_collectButton != null)
            UpdateFriendCollect();
    }

    protected override void SetBackgroundColor(Color backgroundColor)
    {
        base.SetBackgroundColor(backgroundColor);
        _positionBackground?.Color = backgroundColor;
    }

    protected override void SetTextColor(Color textColor)
    {
        base.SetTextColor(textColor);
        _playerPositionText.Color = textColor;
    }

    private void UpdateFriendCollect()
    {
        // Both a row without a friend and the player's own row fail this pattern and show neither
        // bar nor button.
        if (_friendMetaPlayer is not { IsMe: false } friend)
        {
            _playerRunProgressBar?.SceneObject.SetActive(false);
            _collectButton?.SceneObject.SetActive(false);
            return;
        }

        var runsNeeded = GameDataManager.Instance.Leaderboards.FriendRunsNeeded;
        var ready = friend.IsReadyToCollect(runsNeeded);
        // Bar and button exclude each other: the bar shows until enough runs are made, then the
        // button replaces it.
        _playerRunProgressBar?.SceneObject.SetActive(!ready);
        _collectButton?.SceneObject.SetActive(ready);
        if (ready || _playerRunProgressBar == null)
            return;

        _playerRunProgressBarLabel?.Text = AppManagers.Localization.FormatString(
            FriendRunKey,
            friend.RunsSinceLastCollect,
            runsNeeded
        );
        // With 3 runs out of 5 the bar stands at 0.6. The cast keeps the fraction that integer
        // division would drop, and a need of zero gives an empty bar instead of a division by
        // zero.
        _playerRunProgressBar.SetValueNormalized(runsNeeded > 0 ? (float)friend.RunsSinceLastCollect / runsNeeded : 0f);
    }
}
