using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Events.Challenges.Groups;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Labels;

namespace Zelvan.Game.UI.Events.Leaderboards;

/// <summary>The name and score of a competitor whose marker on a challenge's ladder was tapped; a second tap hides it.</summary>
public sealed class PlayerIndicatorTooltip : Component
{
    private const string MyScoreKey = "ui.challenge.myScore";

    [Authored]
    private RichTextLocalized _nameText = null!;

    [Authored]
    private TextLabel _scoreText = null!;

    private ChallengeMetaPlayer? _player;

    public void ToggleToolTip(ChallengeMetaPlayer challengeMetaPlayer, SceneObject root)
    {
        if (_player != null && _player.uid == challengeMetaPlayer.uid)
        {
            Hide();
            _player = null;
            return;
        }

        SceneObject.SetActive(true);
        _player = challengeMetaPlayer;
        var player = challengeMetaPlayer;
        // Other players' names are shown as they stand, never read as markup.
        _nameText.GetTextObject()?.ReadsTags = player.IsMe;
        _nameText.SetText(() =>
            player.IsMe ? AppManagers.Localization.GetString(MyScoreKey) : LocalizationHelper.GetMetaPlayerName(player)
        );
        _scoreText.Text = AppManagers.Localization.FormatNumber(player.GetScore());
        Transform.Position = root.Transform.Position;
    }

    public void Hide() => SceneObject.SetActive(false);
}
