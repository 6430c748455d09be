/*
 * Fills the result screen from the run's session data and the profile's stored high score each
 * time it is prepared to show. PlayAgain announces a new run through an event, and GoHome loads
 * the main menu. The back key takes the GoHome path too.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Slices;
using Zelvan.Game.UI.Menu.Main;

namespace Zelvan.Game.UI.Run;

/// <summary>The result of a run, with the ways to the next one and to the menu.</summary>
public sealed class EndRunSlice : Slice
{
    [Authored]
    private NumberLocalized _score = null!;

    [Authored]
    private NumberLocalized _coins = null!;

    [Authored]
    private NumberLocalized _best = null!;

    [Authored]
    private SceneObject _newRecord = null!;

    public override void PrepareShow()
    {
        base.PrepareShow();
        var run = AppManagers.CoreRunner.RunSessionData;
        _score.SetValue(run.EndGamePoints.Current.Value);
        _coins.SetValue(run.TotalCoins);
        _best.SetValue(AppManagers.Profiles.Current.Stats.Highscore.Value);
        _newRecord.SetActive(run.IsNewHighScore);
        // Has to follow the read of IsNewHighScore above, which decides whether the badge shows.
        run.ResetNewHighscore();
        AppManagers.CoreRunner.HasSeenEndScreen = true;
    }

    public void PlayAgain()
    {
        // While a run is already active the press is ignored, so no second start event goes out.
        if (!AppManagers.CoreRunner.IsInActiveRun)
            EventProvider.State_PlayerStartedRun.DispatchEvent();
    }

    public void GoHome() => AppManagers.Scenes.GetInfo<MainMenuViewInfo>()!.Load();

    public override bool TryCustomBackButtonHandling()
    {
        GoHome();
        return true;
    }
}
