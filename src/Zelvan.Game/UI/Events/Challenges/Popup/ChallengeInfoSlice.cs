/*
 * Fills its parts once per showing from the ChallengeStateInfo in the navigation context. A target
 * city decides between two looks: its picture and name, or the default picture with a header
 * looked up by challenge id. The access cost and the coin section are then switched on or off
 * independently of that choice.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.Presentation.Themes;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Slices;

namespace Zelvan.Game.UI.Events.Challenges.Popup;

/// <summary>What a challenge is about: its words or its city's picture, what access costs, and whether coins count.</summary>
public sealed class ChallengeInfoSlice : Slice
{
    private const string CityHeaderKey = "ui.challenge.header";
    private const string CurrencyAccessKey = "ui.challengeCity.about02";

    [Authored]
    private RichTextLocalized _headerText = null!;

    [Authored]
    private SceneObject _defaultTopImageRoot = null!;

    [Authored]
    private SceneObject _cityTopImageRoot = null!;

    [Authored]
    private ImageLoader _imageLoader = null!;

    [Authored]
    private SceneObject _currencyAccessRoot = null!;

    [Authored]
    private RichTextLocalized _currencyAccessText = null!;

    [Authored]
    private SceneObject _coinChallengeRoot = null!;

    public override void PrepareShow()
    {
        base.PrepareShow();
        // A blank record stands in for a missing one, so the reads below need no null check.
        var state = NavigationContext.TryGet<ChallengeStateInfo>(out var info) ? info : new ChallengeStateInfo();
        var city = state.TargetCity ?? "";
        var challengeId = state.ChallengeID;
        // Missing participation data counts as free access, which hides the cost text.
        var freeAccess = state.ParticipationData is null || state.ParticipationData.IsFreeAccess();
        var texts = AppManagers.Localization;

        var hasCity = !string.IsNullOrEmpty(city);
        _defaultTopImageRoot.SetActive(!hasCity);
        _cityTopImageRoot.SetActive(hasCity);
        if (hasCity)
        {
            // A challenge of the "default" city is run in the city that runs now, and is named after it.
            city = ThemeSystem.Instance.ResolveCityId(city);
            // Icon and name both use the resolved id, because the lambdas read the same local that
            // was reassigned above.
            _imageLoader.Request(ThemeSystem.Instance.GetCityIconId(city));
            _headerText.SetText(() => texts.FormatString(CityHeaderKey, LocalizationHelper.GetCityName(city)));
        }
        else
        {
            _headerText.SetText(() => LocalizationHelper.GetChallengeHeaderInfo(challengeId ?? ""));
        }

        _currencyAccessRoot.SetActive(!freeAccess);
        if (!freeAccess)
            _currencyAccessText.SetText(() =>
                texts.FormatString(CurrencyAccessKey, LocalizationHelper.GetCityName(city))
            );

        // Either side being a meter is enough: a ladder whose related challenge is a Meter shows
        // the coin section too.
        _coinChallengeRoot.SetActive(
            state.ChallengeKind == ChallengeKind.Meter || state.RelatedChallengeKind == ChallengeKind.Meter
        );
    }
}
