/*
 * Shows the highest jackpot of the mystery box and of the super mystery box for the event, and
 * opens the shop from its button. SetData fills both labels through ShowJackpots and then binds
 * the button, so the button works even when a jackpot is missing.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.App;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Tabs;

namespace Zelvan.Game.UI.Events.DailyEvents;

/// <summary>The jackpot day: what today's mystery boxes can hold at most, and a way to the shop that sells them.</summary>
public sealed class TuesdayEventPanel : DailyEventPanel
{
    /// <summary>
    /// Passed as SelectedIndex when OpenStore opens the store view, so it has to follow the order
    /// of that view's tabs.
    /// </summary>
    private const int StoreTab = 1;

    [Authored]
    private TextLabel _mysteryJackpotText = null!;

    [Authored]
    private TextLabel _superMysteryJackpotText = null!;

    [Authored]
    private TavloButton _buttonCheck = null!;

    public override void SetData(string eventId)
    {
        base.SetData(eventId);
        ShowJackpots(eventId);
        // Removing first keeps a single listener when SetData is called again; otherwise one click
        // would queue the store several times.
        _buttonCheck.OnClick.RemoveListener(OpenStore);
        _buttonCheck.OnClick.AddListener(OpenStore);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _buttonCheck.OnClick.RemoveAllListeners();
    }

    /// <summary>
    /// Both entries are looked up before either label is written, so if one is missing, both labels
    /// keep the text they had.
    /// </summary>
    private void ShowJackpots(string eventId)
    {
        var events = AppManagers.LiveEvents;
        if (events.GetMegaJackpotRewardEntry(eventId) is not { } mystery)
        {
            UIManager.Log.Error("TuesdayEventPanel : No loot table override found for mystery box.");
            return;
        }

        if (events.GetSuperMegaJackpotRewardEntry(eventId) is not { } superMystery)
        {
            UIManager.Log.Error("TuesdayEventPanel : No loot table override found for super mystery box.");
            return;
        }

        var culture = AppManagers.Localization.CurrentCulture;
        // "N0" writes no decimals and groups the digits by the player's culture: 1500000 becomes
        // "1,500,000" in US English.
        _mysteryJackpotText.Text = mystery.Max.ToString("N0", culture);
        _superMysteryJackpotText.Text = superMystery.Max.ToString("N0", culture);
    }

    private static void OpenStore() =>
        UIManager.Instance.NavigationManager.QueueNavigation(
            ViewConfigIds.UiStoreView,
            new TabbedSliceStateInfo { SelectedIndex = StoreTab }
        );
}
