/*
 * Switches the city picture on while there is a season hunt that has not expired, and requests the
 * icon of the featured or built-in city. It refreshes on enabling and again each time game data is
 * processed, since either may change the season.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Presentation.Themes;
using Zelvan.Game.UI.Framework.Images;

namespace Zelvan.Game.UI.Shop.Store.Widgets;

/// <summary>The picture of the season's city at the head of the store, while the season runs.</summary>
public sealed class ShopSeasonHeaderWidget : Component
{
    [Authored]
    private ImageLoader _seasonImageLoader = null!;

    [Authored]
    private SceneObject _cityImageRoot = null!;

    protected override void OnEnable()
    {
        GameDataManager.Instance.OnGameDataProcessed += Refresh;
        Refresh();
    }

    protected override void OnDisable() => GameDataManager.Instance.OnGameDataProcessed -= Refresh;

    /// <summary>
    /// Repeats the removal in OnDisable; removing a handler that is no longer subscribed does
    /// nothing.
    /// </summary>
    protected override void OnDestroy() => GameDataManager.Instance.OnGameDataProcessed -= Refresh;

    private void Refresh()
    {
        // The pattern also fails on null, so no season and an expired one both hide the picture.
        if (AppManagers.SeasonHunt.CurrentSeasonHunt is not { IsExpired: false })
        {
            _cityImageRoot.SetActive(false);
            return;
        }

        _cityImageRoot.SetActive(true);
        _seasonImageLoader.Request(
            ThemeSystem.Instance.GetCityIconId(ThemeSystem.Instance.GetFeaturedOrBuiltInCityID())
        );
    }
}
