using System.Globalization;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Backend.Assets.Loaders;
using Zelvan.Game.Foundation.Objects;
using Zelvan.Game.Meta.Events.SeasonHunts;

namespace Zelvan.Game.UI.Events.SeasonHunts;

/// <summary>The running season's token as a model under this object, or the plain token where the season has none.</summary>
public sealed class SeasonHuntTokenLoader : AbstractAssetLoaderBehavior<SceneObject>
{
    public const string ModelKeyFormat = SeasonHunt.AssetPrefix + "{0}";

    [Authored]
    private bool _loadOnEnable = true;

    /// <summary>Puts the token on this object's layer, for a camera that draws only that layer.</summary>
    [Authored]
    private bool _setLayer;

    private SceneObject? _currentSeasonToken;

    /// <summary>Runs each time a token has been put in place.</summary>
    public Action? OnTokenLoaded { get; set; }

    public void LoadToken()
    {
        if (AppManagers.SeasonHunt.CurrentSeasonHunt is not { Data: not null } season)
            return;

        if (_currentSeasonToken != null)
            _currentSeasonToken.Destroy();
        _currentSeasonToken = null;
        Clean();
        var id = string.Format(CultureInfo.InvariantCulture, ModelKeyFormat, season.TokenId);
        RegisterAssetFallback(id, SeasonHunt.DefaultTokenAssetId);
        Request(id);
    }

    protected override void OnInnerEnabled()
    {
        if (_loadOnEnable)
            LoadToken();
    }

    protected override void OnRequestSuccess(SceneObject template)
    {
        _currentSeasonToken = template.Clone(Transform);
        if (_setLayer)
            _currentSeasonToken.SetLayerRecursively(SceneObject.Layer);
        OnTokenLoaded?.Invoke();
    }
}
