using System.Globalization;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Social.Accounts;
using Zelvan.Game.Meta.Social.Players;
using Zelvan.Game.UI.Framework.Images;

namespace Zelvan.Game.UI.Menu.Social;

/// <summary>
/// A listed player's picture: the social network's while the account is connected to it, else a portrait of the
/// game's own, the player's, a placeholder rival's by name, or a spare one for anyone else.
/// </summary>
public sealed class ProfileImageLoaderWidget : Component
{
    [Authored]
    private ImageLoader _assetLoader = null!;

    [Authored]
    private string _meImageId = "";

    /// <summary>Spare portraits, handed out by each player's place in the made-up data.</summary>
    [Authored]
    private List<string> _fallbackImages = [];

    private MetaPlayer? _metaPlayer;

    public void SetData(MetaPlayer? metaPlayer, bool doLoad)
    {
        _assetLoader.Clean();
        _metaPlayer = metaPlayer;
        if (metaPlayer is not null && doLoad)
            LoadImage();
    }

    public void LoadImage()
    {
        if (_metaPlayer is not { } player)
            return;
        var fallback = FallbackImageId(player);
        _assetLoader.Clean();
        _assetLoader.CleanFallbacks();
        var url = player.GetProfilePictureUrl();
        if (
            AppManagers.Auth.IsConnectedToProvider(AuthProvider.Facebook)
            && !string.IsNullOrEmpty(url)
            && !string.IsNullOrEmpty(player.uid)
        )
        {
            var pictureId = player.GetProfilePictureId();
            _assetLoader.RegisterAssetFallback(pictureId, fallback);
            _assetLoader.RequestExternal(pictureId, url);
            return;
        }
        _assetLoader.Request(fallback);
    }

    public void ReleaseImageLoad() => _assetLoader.Clean();

    protected override void OnDestroy() => ReleaseImageLoad();

    private string FallbackImageId(MetaPlayer player)
    {
        if (player.IsMe)
            return _meImageId;
        if (player is DefaultLeaderboardMetaPlayer)
            return string.Format(CultureInfo.InvariantCulture, "{0}_profile_image", player.GetName());
        return _fallbackImages.Count == 0 ? "" : _fallbackImages[player.FakeDataIndex % _fallbackImages.Count];
    }
}
