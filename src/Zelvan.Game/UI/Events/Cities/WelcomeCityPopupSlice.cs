/*
 * Fills the popup that welcomes the player to a season's city. PrepareShow takes the season from
 * the navigation context, flags the popup as shown, requests the city and token pictures, and then
 * shows either the timer or the season's end. The header text is built from a city id kept in a
 * field. The two tooltip buttons are wired for the life of the slice, from OnCreate to OnDestroy,
 * and not once per showing.
 */
using System.Globalization;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Presentation.Themes;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Localization.Times;
using Zelvan.Game.UI.Framework.Slices;
using Zelvan.Game.UI.Framework.Tooltips;
using Zelvan.Game.UI.Framework.Tooltips.Templates;

namespace Zelvan.Game.UI.Events.Cities;

/// <summary>
/// Greets a new season: its city, its token and the time it has left, or that it is over, with a word on what
/// season tokens and event coins are. It counts as seen once it opens.
/// </summary>
public sealed class WelcomeCityPopupSlice : Slice
{
    public const string WelcomeToKey = "ui.seasonAndCityPopup.welcomeToCity";
    public const string TooltipTokenKey = "ui.seasonAndCityPopup.tooltipSeasonTokens";
    public const string TooltipEventCoinsKey = "ui.seasonAndCityPopup.tooltipEventcoins";
    /// <summary>
    /// The token's visuals id fills the gap: an id of "7" asks for "hunt_token_7_preview".
    /// </summary>
    private const string TokenPreviewFormat = "hunt_token_{0}_preview";
    private const string DefaultTokenPreview = "hunt_token_default_preview";

    [Authored]
    private RichTextLocalized _headerText = null!;

    [Authored]
    private ImageLoader _tokenLoader = null!;

    [Authored]
    private ImageLoader _cityIconLoader = null!;

    [Authored]
    private UITimeUpdater _timer = null!;

    [Authored]
    private TavloButton _tokenButton = null!;

    [Authored]
    private TavloButton _eventCoinsButton = null!;

    [Authored]
    private SceneObject _timerRoot = null!;

    [Authored]
    private SceneObject _seasonEndRoot = null!;

    /// <summary>Where the tooltips lie; without it, inside their button, under whatever follows the button.</summary>
    [Authored]
    private Transform? _tooltipContainer;

    /// <summary>
    /// Kept as a field because the header receives a function and not a string, and that function
    /// reads the id whenever it is called.
    /// </summary>
    private string _cityIdRaw = "";

    protected override void OnCreate()
    {
        base.OnCreate();
        _tokenButton.OnClick.AddListener(ShowTokenTooltip);
        _eventCoinsButton.OnClick.AddListener(ShowEventcoinsTooltip);
    }

    protected override void OnDestroy()
    {
        _tokenButton.OnClick.RemoveListener(ShowTokenTooltip);
        _eventCoinsButton.OnClick.RemoveListener(ShowEventcoinsTooltip);
    }

    public override void PrepareShow()
    {
        base.PrepareShow();
        // Without its season data the popup leaves its contents untouched and is not flagged as
        // shown.
        if (!NavigationContext.TryGet<WelcomeCityPopupStateInfo>(out var info))
            return;

        _cityIdRaw = info.cityId;
        AppManagers.SeasonHunt.FlagFeaturedCityPopupAsShown();
        _cityIconLoader.Request(ThemeSystem.Instance.GetCityIconId(info.cityId));
        // The fallback is registered before the request and under the very same name, so that it
        // is in place if the season has no picture of its own. A change to how the name is built
        // has to be made in both calls.
        _tokenLoader.RegisterAssetFallback(
            string.Format(CultureInfo.InvariantCulture, TokenPreviewFormat, info.tokenVisualsId),
            DefaultTokenPreview
        );
        _tokenLoader.Request(string.Format(CultureInfo.InvariantCulture, TokenPreviewFormat, info.tokenVisualsId));

        // A missing hunt counts as over, just as an expired one does. The check asks the manager,
        // while the timer's end time comes from the navigation data.
        var expired = AppManagers.SeasonHunt.CurrentSeasonHunt is null or { IsExpired: true };
        // Exactly one of the two roots is on, set afresh at each showing, so nothing lingers from
        // an earlier season.
        _seasonEndRoot.SetActive(expired);
        _timerRoot.SetActive(!expired);
        if (!expired)
            _timer.Init(info.endSeasonTime, showBackground: true, textKey: null, updateTimer: false);

        // Set after the city id is stored, as the function passed here formats the greeting with
        // that id.
        _headerText.SetText(GetWelcomeToTextLocalized);
    }

    public string GetWelcomeToTextLocalized() =>
        AppManagers.Localization.FormatString(WelcomeToKey, LocalizationHelper.GetCityName(_cityIdRaw));

    public void ShowTokenTooltip() => ShowTooltip(_tokenButton, TooltipTokenKey);

    public void ShowEventcoinsTooltip() => ShowTooltip(_eventCoinsButton, TooltipEventCoinsKey);

    /// <summary>
    /// The tooltip is anchored to the button that was tapped, whichever container it lies in.
    /// </summary>
    private void ShowTooltip(TavloButton button, string key) =>
        AppManagers.Tooltips.ForceShowTooltip(
            TooltipIdentifier.GenericDismissable,
            button.Transform,
            _tooltipContainer != null ? _tooltipContainer : button.Transform,
            GenericTooltip.CreateData(new TooltipLocalesRaw(key), TooltipArrowAnchor.TopCenter)
        );
}
