using System.Globalization;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Social.Accounts;
using Zelvan.Game.Meta.Social.Players;
using Zelvan.Game.Runner.Character;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Menu.Items.Characters;

namespace Zelvan.Game.UI.Menu.Social;

/// <summary>
/// A listed player's picture: the social network's while the account is connected to it, else a portrait of the
/// game's own: the player's runner for the player, a placeholder rival's by name, or a spare one for anyone else.
/// </summary>
public sealed class ProfileImageLoaderWidget : Component
{
    [Authored]
    private ImageLoader _assetLoader = null!;

    /// <summary>The player's own portrait, where their runner has none.</summary>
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
        _assetLoader.Clean();
        _assetLoader.CleanFallbacks();
        var fallback = FallbackImageId(player);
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

    /// <summary>
    /// The player looks out as the runner they play: the one that a challenge's crew puts in the run, else the one
    /// they chose, in its outfit, else in its plain one, else the game's own portrait of a player.
    /// </summary>
    private string RunnerPortraitId()
    {
        var runner =
            SystemProvider.Instance.GetSystem<MainCharacterSystem>()?.GetCurrentCharacterIdentifier()
            ?? AppManagers.Characters.SelectedCharacter;
        if (string.IsNullOrEmpty(runner.Character))
            return _meImageId;

        var portrait = CharacterGridCell.PreviewId(runner.Character, runner.Outfit);
        var plain = CharacterGridCell.PreviewId(runner.Character, CharacterOutfitIdentifier.DefaultCharacterOutfit);
        _assetLoader.RegisterAssetFallback(portrait, plain);
        _assetLoader.RegisterAssetFallback(plain, _meImageId);
        return portrait;
    }

    private string FallbackImageId(MetaPlayer player)
    {
        if (player.IsMe)
            return RunnerPortraitId();
        if (player is DefaultLeaderboardMetaPlayer)
            return string.Format(CultureInfo.InvariantCulture, "{0}_profile_image", player.GetName());
        return _fallbackImages.Count == 0 ? "" : _fallbackImages[player.FakeDataIndex % _fallbackImages.Count];
    }
}
