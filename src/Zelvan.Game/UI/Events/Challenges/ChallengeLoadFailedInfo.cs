/*
 * Queues a message popup when loading the scene has failed.
 */
using Zelvan.Game.App;
using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Dialogs;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.UI.Events.Challenges;

/// <summary>Tells the player, back at home, that the challenge's city could not be reached.</summary>
public sealed class ChallengeLoadFailedInfo : ISceneLoadFailed
{
    private const string TravelErrorHeadlineKey = "ui.errors.loadingfailed";
    private const string TravelErrorMessageKey = "ui.errors.description_02";

    /// <summary>
    /// The message is formatted with the home city's name, the place the player is in, and not with
    /// the city that failed to load. Both texts are looked up at the call, so the queued popup
    /// holds finished strings.
    /// </summary>
    public void ShowFailureFeedback() =>
        UIManager.Instance.NavigationManager.QueueNavigation(
            ViewConfigIds.UiDialogWindowPopupView,
            UIDialogWindowStateInfo.AsMessage(
                AppManagers.Localization.GetString(TravelErrorHeadlineKey),
                AppManagers.Localization.FormatString(
                    TravelErrorMessageKey,
                    LocalizationHelper.GetCityName(BaseRunnerSceneInfo.HomeCityId)
                ),
                UIDialogWindowHelper.DefaultOKText
            )
        );
}
