/*
 * Switches the hunts button between its season look and its word hunt look. OnStart binds the
 * click and subscribes to reward, token and game data events; all of them end in
 * RefreshSeasonHunt, which decides from the current season afresh. OnDestroy undoes this, so the
 * button keeps up to date even while disabled.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Events.SeasonHunts;
using Zelvan.Game.UI.Events.SeasonHunts;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.UI.Menu.Widgets;

/// <summary>
/// The main menu's hunts button: the season's bar while a season runs, the word hunt's look otherwise. It opens the
/// season's page.
/// </summary>
public sealed class HuntsMainMenuWidget : Component
{
    [Authored]
    private SceneObject _seasonHuntRoot = null!;

    [Authored]
    private SeasonHuntProgressWidget _seasonHuntProgress = null!;

    [Authored]
    private SceneObject _wordHuntRoot = null!;

    [Authored]
    private TavloButton _button = null!;

    /// <summary>
    /// Kept so that OnDestroy unsubscribes from the very manager that OnStart subscribed to.
    /// </summary>
    private SeasonHuntManager? _seasonHunt;

    public void RefreshSeasonHunt()
    {
        // A season without its data counts as none, so the word hunt look shows until a later
        // refresh finds the data.
        var hasSeason = AppManagers.SeasonHunt.CurrentSeasonHunt is { Data: not null };
        _wordHuntRoot.SetActive(!hasSeason);
        _seasonHuntRoot.SetActive(hasSeason);
        if (hasSeason)
            _seasonHuntProgress.ShowProgress();
    }

    protected override void OnStart()
    {
        _button.OnClick.AddListener(OpenSeasonHunt);
        _seasonHunt = AppManagers.SeasonHunt;
        _seasonHunt.OnSeasonHuntRewardClaimed += OnTierChanged;
        _seasonHunt.OnSeasonHuntRewardUnlocked += OnTierChanged;
        _seasonHunt.OnGainedHuntTokens += OnTokensGained;
        GameDataManager.Instance.OnGameDataProcessed += RefreshSeasonHunt;
        // The events report just later changes, so the first state has to be drawn here.
        RefreshSeasonHunt();
    }

    protected override void OnDestroy()
    {
        _button.OnClick.RemoveAllListeners();
        // Still null if the object is destroyed before OnStart ran; nothing was subscribed then.
        if (_seasonHunt is null)
            return;

        _seasonHunt.OnSeasonHuntRewardClaimed -= OnTierChanged;
        _seasonHunt.OnSeasonHuntRewardUnlocked -= OnTierChanged;
        _seasonHunt.OnGainedHuntTokens -= OnTokensGained;
        GameDataManager.Instance.OnGameDataProcessed -= RefreshSeasonHunt;
    }

    private static void OpenSeasonHunt() =>
        UIManager.Instance.NavigationManager.QueueNavigation(ViewConfigIds.UiSeasonHuntView);

    private void OnTierChanged(SeasonHuntTier tier) => RefreshSeasonHunt();

    private void OnTokensGained(int amount) => RefreshSeasonHunt();
}
