using Zelvan.Game.App;
using Zelvan.Game.Meta.Events.SeasonHunts;
using Zelvan.Game.UI.Framework.Images;

namespace Zelvan.Game.UI.Events.SeasonHunts;

/// <summary>The flat picture of the running season's token, or the plain token when the season has none of its own.</summary>
public sealed class SeasonHuntTokenImageLoader : ImageLoader
{
    public const string DefaultPreviewId = SeasonHunt.DefaultTokenAssetId + SeasonHunt.AssetPreview;

    public void LoadToken()
    {
        if (AppManagers.SeasonHunt.CurrentSeasonHunt is not { Data: not null } season)
            return;

        LoadToken(season.TokenPreviewId);
    }

    /// <summary>Shows the preview under this id, falling back to the plain token.</summary>
    public void LoadToken(string previewId)
    {
        RegisterAssetFallback(previewId, DefaultPreviewId);
        Request(previewId);
    }
}
