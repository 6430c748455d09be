/*
 * Fills a popup about event coins with localized texts and the end time of the current season
 * hunt. PrepareShow sets the texts, hands the end time to the timer and hooks up the close button,
 * which goes back in the navigation. OnDisable takes the close handler off again, so that showings
 * do not pile up listeners on the button.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Localization.Times;
using Zelvan.Game.UI.Framework.Slices;

namespace Zelvan.Game.UI.Events.Challenges.Popup;

/// <summary>Explains event coins, with the time the season that pays them has left.</summary>
public sealed class TutorialEventCoins : Slice
{
    /// <summary>
    /// The texts are kept as functions, so the lookup runs when a label calls them and not when
    /// this class is loaded.
    /// </summary>
    private static readonly Func<string?> Headline = () => AppManagers.Localization.GetString("common.eventcoins.name");
    private static readonly Func<string?> Info1 = () =>
        AppManagers.Localization.GetString("ui.eventCoins.aboutEventCoins_01");
    private static readonly Func<string?> Info2 = () =>
        AppManagers.Localization.GetString("ui.eventCoins.aboutEventCoins_02");
    private static readonly Func<string?> Info3 = () =>
        AppManagers.Localization.GetString("ui.eventCoins.aboutEventCoins_03");

    [Authored]
    private RichTextLocalized _headlineText = null!;

    [Authored]
    private RichTextLocalized infoText1 = null!;

    [Authored]
    private RichTextLocalized infoText2 = null!;

    [Authored]
    private RichTextLocalized infoText3 = null!;

    [Authored]
    private TavloButton _closeButton = null!;

    [Authored]
    private UITimeUpdater _timer = null!;

    public override void PrepareShow()
    {
        base.PrepareShow();
        UpdateTexts();
        // With no current hunt the end becomes DateTime.MinValue, a moment long past, so the timer
        // still gets a date to work with.
        var end = AppManagers.SeasonHunt.CurrentSeasonHunt?.TimeSlot.EndTime ?? DateTime.MinValue;
        _timer.Init(end, showBackground: true, textKey: null, updateTimer: false);
        _closeButton.OnClick.AddListener(HandleClose);
    }

    public void UpdateTexts()
    {
        _headlineText.SetText(Headline);
        infoText1.SetText(Info1);
        infoText2.SetText(Info2);
        infoText3.SetText(Info3);
    }

    protected override void OnDisable() => _closeButton.OnClick.RemoveListener(HandleClose);

    private static void HandleClose() => UIManager.Instance.NavigationManager.GoBack();
}
