using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Presentation.Themes;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Slices;

namespace Zelvan.Game.UI.Events.SeasonHunts;

/// <summary>Announces a new season, with the city that it features. The season's page shows it on the first visit.</summary>
public sealed class NewSeasonHuntPopupSlice : Slice
{
    [Authored]
    private RichTextLocalized? _cityText;

    [Authored]
    private ImageLoader? _imageLoader;

    public override void PrepareShow()
    {
        base.PrepareShow();
        var city = AppManagers.Cities.FeaturedCity ?? "";
        _cityText?.SetText(() => LocalizationHelper.GetCityName(city));
        if (_imageLoader != null)
            _imageLoader.Request(ThemeSystem.Instance.GetCityIconId(city));
    }
}
