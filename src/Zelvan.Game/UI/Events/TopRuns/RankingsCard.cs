using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Backend.Reachability;
using Zelvan.Game.UI.Framework.Localization.Labels;
using GameSettings = Zelvan.Game.Foundation.Configuration.Settings;

namespace Zelvan.Game.UI.Events.TopRuns;

/// <summary>
/// The card of the weekly top run and the friends leaderboard. A build without a backend can have neither: no week,
/// no friends, only the seats kept for them at invented scores. There the card says once, quietly, that they come
/// with an online version, in place of both tabs and their offer to try again; on the rankings' own page, below the
/// player's best run.
/// </summary>
public sealed class RankingsCard : Component
{
    [Authored]
    private SceneObject _boards = null!;

    [Authored]
    private SceneObject _offlineNote = null!;

    /// <summary>The player's best run, which needs no backend.</summary>
    [Authored]
    private NumberLocalized? _best;

    public static bool ComesOnlyOnline => GameSettings.Fetch<NCListenerSettings>().NamesNoBackend;

    protected override void OnCreate()
    {
        var offline = ComesOnlyOnline;
        _boards.SetActive(!offline);
        _offlineNote.SetActive(offline);
        if (offline && _best != null)
            _best.SetValue(AppManagers.Profiles.Current.Stats.Highscore.Value);
    }
}
