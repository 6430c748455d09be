using Tavlo.Engine.Rendering;
using Zelvan.Game.App;
using Zelvan.Game.App.Build;
using Zelvan.Game.Backend.Assets;
using Zelvan.Game.Backend.Assets.Catalog;
using Zelvan.Game.Backend.Assets.Loaders;
using Zelvan.Game.Backend.Assets.Requests;
using Zelvan.Game.Backend.GameData.Loading;
using Zelvan.Game.Boot.Steps;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.UI.Framework.Localization.Fonts;

namespace Zelvan.Game.Boot.Assets;

/// <summary>
/// Updates the catalogs, loads the atlas, warms up the shaders and loads the fonts and texts, while the tree goes on.
/// See <see cref="TextsWait"/>.
/// </summary>
public sealed class BootstrapAddressablesInitialize : LoggedBootstrapExecuteable
{
    /// <summary>The programs that the menu and the run draw with; built here, no first frame of theirs waits for one.</summary>
    public const string ShaderVariantsKey = "common_shader_variants";

    private const string FontConfigurationKey = "rich_text_font_configuration";

    /// <summary>Stands for a build to which the manifest gives no content tag.</summary>
    private const string FallbackContentTag = "1.0.0";

    /// <summary>The start-up tree discards its steps' logs; a shader that stays cold is a content mistake to be seen.</summary>
    private static readonly Log ShaderFailures = new(LogChannels.Console("shader_variants", LogLevel.Error));

    private readonly string[] _spriteAtlasKeys = ["ui_spriteatlas_default"];
    private readonly TaskCompletionSource _fontsLoaded = new();
    private AbstractAssetLoaderGroup? _preloadedAssetsLoader;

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
        foreach (var key in _spriteAtlasKeys)
            assets.LoadSpriteAtlas(key);

        Preload();
        await AppManagers.Localization.LoadDefault();
        await _fontsLoaded.Task;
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

    private void Preload()
    {
        _preloadedAssetsLoader = new AbstractAssetLoaderGroup(this);
        _preloadedAssetsLoader.OnRequestSingleSuccess += OnPreloaded;
        _preloadedAssetsLoader.OnRequestSingleError += OnPreloadFailed;
        _preloadedAssetsLoader.Register<ShaderVariantCollection>(ShaderVariantsKey);
        _preloadedAssetsLoader.Register<FontAssetConfiguration>(FontConfigurationKey);
        _preloadedAssetsLoader.Load();
    }

    private void OnPreloaded(AssetRequest request)
    {
        if (IsKey(request, ShaderVariantsKey))
        {
            _logger.Info("Shader variants loaded");
            WarmUp(request.GetAsset<ShaderVariantCollection>()!);
            _preloadedAssetsLoader!.Release<ShaderVariantCollection>(ShaderVariantsKey);
        }
        else if (IsKey(request, FontConfigurationKey))
        {
            AppManagers.Localization.SetDefaultFonts(request.GetAsset<FontAssetConfiguration>()!);
            _fontsLoaded.TrySetResult();
        }
    }

    private void OnPreloadFailed(AssetRequest request)
    {
        if (IsKey(request, ShaderVariantsKey))
        {
            ShaderFailures.Error("Failure to load shader variants. Skipping.");
            if (request.Failure is { } cause)
                ShaderFailures.Exception(cause);
            _preloadedAssetsLoader!.Release<ShaderVariantCollection>(ShaderVariantsKey);
        }
        else if (IsKey(request, FontConfigurationKey))
        {
            // Without fonts the texts never count as loaded, so the wait for them ends here, with the cause.
            var cause = request.Failure;
            _fontsLoaded.TrySetException(
                new InvalidOperationException($"Failed loading {FontConfigurationKey}", cause)
            );
        }
    }

    /// <summary>A program that does not build would fail where it is drawn too; here it only costs the warm-up.</summary>
    private void WarmUp(ShaderVariantCollection variants)
    {
        try
        {
            variants.WarmUp();
        }
        catch (Exception failure)
        {
            ShaderFailures.Error($"Failed warming up the shader variants of {ShaderVariantsKey}: {failure.Message}");
        }
    }

    private static bool IsKey(AssetRequest request, string key) =>
        string.Equals(request.AssetId, key, StringComparison.InvariantCultureIgnoreCase);
}
