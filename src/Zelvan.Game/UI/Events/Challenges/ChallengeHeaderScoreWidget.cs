/*
 * Shows the score with a caption that fits how the challenge counts, and opens the popup of its
 * rules. Initialize must come first, as both ShowPlayerScore and OpenHowToPlay do nothing useful
 * without the stored challenge. The popup opens from the button, and by itself when the manager
 * says the introduction is still due.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Dialogs;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Schemas.Receivers;

namespace Zelvan.Game.UI.Events.Challenges;

/// <summary>The player's score in a challenge, under its header, beside the button that explains how it is played.</summary>
public sealed class ChallengeHeaderScoreWidget : Component
{
    private const string ChallengeHowToPlay = "ui.event_info_popup.how_to_play";
    private const string TotalScoreKey = "ui.challenge.totalScore";
    private const string TotalCoinsKey = "ui.challenge.totalCoins";
    private const string HighScoreKey = "ui.run.highScore";

    [Authored]
    private RichTextLocalized? _scoreTypeText;

    [Authored]
    private NumberLocalized _playerScore = null!;

    [Authored]
    private TavloButton _infoButton = null!;

    [Authored]
    private ChallengeHeaderScoreWidgetColorSchemaReceiver? _colorSchema;

    private ChallengeInstanceData? _challengeInstance;

    public void Initialize(ChallengeInstanceData challengeInstance)
    {
        // Stored before anything else, because OpenHowToPlay below reads the field and would
        // return without a popup.
        _challengeInstance = challengeInstance;
        var challenges = AppManagers.Challenges;
        if (challenges.ShouldShowChallengeFTUE(challengeInstance))
        {
            OpenHowToPlay();
            // Marked as seen right after the popup is queued, so a later Initialize need not bring
            // it up again.
            challenges.MarkChallengeFTUEAsSeen(challengeInstance);
        }

        if (
            _colorSchema != null
            && challenges.GetChallengeUIData(challengeInstance.ChallengeID)?.HeaderColorSchema is { Length: > 0 } schema
        )
            _colorSchema.ApplySchema(schema);
    }

    public void ShowPlayerScore(bool showElements)
    {
        SceneObject.SetActive(showElements);
        if (!showElements || _challengeInstance is not { } instance)
            return;

        _playerScore.SetValue((long)instance.CurrentScore);
        // A challenge that counts coins names them, as its banner before the run and in the run does.
        var key =
            instance.SuccessParameter.CountsCoins() ? TotalCoinsKey
            : instance.SuccessBehaviour == ChallengeSuccessBehaviour.Sum ? TotalScoreKey
            : HighScoreKey;
        _scoreTypeText?.SetText(() => AppManagers.Localization.GetString(key));
    }

    /// <summary>
    /// Tied to the life of the widget and not to Initialize, so repeated calls of Initialize do not
    /// add further listeners.
    /// </summary>
    protected override void OnCreate() => _infoButton.OnClick.AddListener(OpenHowToPlay);

    protected override void OnDestroy() => _infoButton.OnClick.RemoveListener(OpenHowToPlay);

    private void OpenHowToPlay()
    {
        if (_challengeInstance is not { } instance)
            return;

        // The popup's items come from the game data by challenge id; if the entry or its UI part
        // is missing, null is passed on.
        var data = GameDataManager.Instance.Challenges.GetById(instance.ChallengeID);
        UIManager.Instance.NavigationManager.QueueNavigation(
            ViewConfigIds.UiInfoStandardPopupView,
            InfoPopupStateInfo.Build(
                ChallengeHowToPlay,
                ChallengeUIHelper.GetHeaderIconId(instance),
                speechBubbleKey: null,
                data?.UI?.InfoPopupItems
            )
        );
    }
}
