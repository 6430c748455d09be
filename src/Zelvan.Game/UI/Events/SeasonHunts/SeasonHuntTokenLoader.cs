using System.Globalization;
using Tavlo.Engine.Content;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Foundation.Objects;

namespace Zelvan.Game.UI.Events.SeasonHunts;

/// <summary>The running season's token as a model, or the plain token where the season has none of its own.</summary>
public sealed class SeasonHuntTokenLoader : Component
{
    public const string ModelKeyFormat = "menu_season_token_{0}";
    public const string DefaultTokenModel = "menu_season_token_default";

    [Authored]
    private Transform _modelRoot = null!;

    private SceneObject? _token;
    private int _loadGeneration;

    public async void LoadToken()
    {
        if (_token != null)
            _token.Destroy();
        _token = null;
        var generation = ++_loadGeneration;
        var id = AppManagers.SeasonHunt.CurrentSeasonHunt?.TokenId;
        var template = string.IsNullOrEmpty(id)
            ? null
            : await TryLoad(string.Format(CultureInfo.InvariantCulture, ModelKeyFormat, id));
        template ??= await TryLoad(DefaultTokenModel);

        // A later load, or the end of this object, has taken over.
        if (generation != _loadGeneration || this == null || template == null)
            return;

        _token = template.Clone(_modelRoot);
        _token.SetLayerRecursively(_modelRoot.SceneObject.Layer);
    }

    protected override void OnDestroy() => _loadGeneration++;

    private static async Task<SceneObject?> TryLoad(string key)
    {
        var handle = AssetCatalog.LoadAsync<SceneObject>(key);
        try
        {
            return await handle.Task;
        }
        catch (ContentException error)
        {
            ConsoleLog.Warning($"[SeasonHuntTokenLoader] No token model {key}: {error.Message}");
            return null;
        }
    }
}
