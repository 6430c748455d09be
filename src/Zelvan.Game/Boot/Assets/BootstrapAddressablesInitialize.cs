using Zelvan.Game.App;
using Zelvan.Game.App.Build;
using Zelvan.Game.Backend.Assets;
using Zelvan.Game.Backend.Assets.Catalog;
using Zelvan.Game.Backend.Assets.Loaders;
using Zelvan.Game.Backend.GameData.Loading;
using Zelvan.Game.Boot.Steps;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.UI.Framework.Localization.Fonts;

namespace Zelvan.Game.Boot.Assets;

/// <summary>Updates the catalogs and loads the atlas, fonts and texts, while the tree goes on. See <see cref="TextsWait"/>.</summary>
public sealed class BootstrapAddressablesInitialize : LoggedBootstrapExecuteable
{
    private const string SpriteAtlasKey = "ui_spriteatlas_default";
    private const string FontConfigurationKey = "rich_text_font_configuration";

    /// <summary>Stands for a build to which the manifest gives no content tag.</summary>
    private const string FallbackContentTag = "1.0.0";

    public override string Name => "AddressablesInitialize";

    protected override Task DoExecute()
    {
        TextsWait.Watch(LoadInBackground());
        return Task.CompletedTask;
    }

    private async Task LoadInBackground()
    {
        var assets = AssetManager.Instance;
        await Frames.Until(() =>
        {
            assets.ThrowExceptionIfCriticalFailure();
            return assets.Initialized;
        });

        var buildId = Details.Instance?.BuildIdentifier ?? BuildPackageConstants.LocalBuildIdentifier;
        var contentTag = VostraHelperAsync.Instance.Manifest?.GetAddressablesContentTag(buildId);
        if (string.IsNullOrEmpty(contentTag))
            contentTag = FallbackContentTag;
        else
            CDN.ForceCatalogTag = contentTag;

        await TryUpdateCatalogs(buildId, contentTag);
        assets.CatalogsInitialized = true;
        assets.LoadSpriteAtlas(SpriteAtlasKey);

        var fonts = LoadFonts();
        await AppManagers.Localization.LoadDefault();
        await fonts;
    }

    private async Task TryUpdateCatalogs(string buildId, string contentTag)
    {
        _logger.Info($"Loaded Addressables Option: - BuildID: {buildId} - ContentVersion : {contentTag}");
        try
        {
            var status = await Catalogs.GetCatalogUpdateStatus(buildId, contentTag, CancellationToken.None, _logger);
            if (status == Catalogs.CatalogUpdateStatus.None)
                return;

            var isOtherBuild =
                status is Catalogs.CatalogUpdateStatus.NewBuild or Catalogs.CatalogUpdateStatus.LocalBuild;
            if (isOtherBuild)
                Catalogs.DeleteCache(log: null);

            if (isOtherBuild && contentTag == FallbackContentTag)
                await Catalogs.UpdateStoredContentTag(_logger, buildId, contentTag, CancellationToken.None);
            else
                await Catalogs.Update(buildId, contentTag, CancellationToken.None, _logger);
        }
        catch (Exception failure)
        {
            _logger.Error($"Failed to update catalogs: {failure.Message}");
        }
    }

    private async Task LoadFonts()
    {
        var loaded = new TaskCompletionSource();
        var loader = new AbstractAssetLoaderGroup(this);
        loader.OnRequestsSuccess += () => loaded.TrySetResult();
        loader.OnRequestsError += () =>
            loaded.TrySetException(new InvalidOperationException($"Failed loading {FontConfigurationKey}"));
        loader.Register<FontAssetConfiguration>(FontConfigurationKey);
        loader.Load();

        await loaded.Task;
        AppManagers.Localization.SetDefaultFonts(loader.GetAsset<FontAssetConfiguration>(FontConfigurationKey)!);
    }
}
