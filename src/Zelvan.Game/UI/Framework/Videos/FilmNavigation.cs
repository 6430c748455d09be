using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Sprites;
using Zelvan.Game.App;
using Zelvan.Game.Services.Ads.CrossPromotion.Rendering;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.UI.Framework.Videos;

/// <summary>
/// Lets a button show a film that ships with the game in the video popup, behind its preview picture; without one, the
/// film's first frame stands under the play button.
/// </summary>
public sealed class FilmNavigation : AbstractNavigation
{
    /// <summary>The film strip, as a path within the game's built-in folder.</summary>
    [Authored(Main = true)]
    private string _film = "";

    /// <summary>The picture that stands in for the film until the player starts it.</summary>
    [Authored]
    private Sprite? _preview;

    public override void ExecuteNavigation() =>
        UIManager.Instance.NavigationManager.QueueNavigation(
            ViewConfigIds.UiVideoPopupView,
            new GenericVideoPlayerStateInfo
            {
                VideoData = new VideoDataUrl(Path.Combine(AppCore.StreamingAssetsPath, _film)),
                VideoPreviewImage = _preview?.Name,
            }
        );
}
