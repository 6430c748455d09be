using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Presentation.Previews;
using Zelvan.Game.UI.Framework.Images;

namespace Zelvan.Game.UI.Events.SeasonHunts;

/// <summary>The running season's token as a model, drawn into a flat picture.</summary>
public sealed class SeasonHuntTokenRenderImage : Component, IContentRenderImage
{
    [Authored]
    private RenderImage _renderImage = null!;

    [Authored]
    private SeasonHuntTokenLoader _tokenLoader = null!;

    public void SetRenderElements(Camera? renderCamera, Transform? modelRoot)
    {
        _renderImage.Camera = renderCamera;
        _renderImage.Target = modelRoot == null ? null : modelRoot.SceneObject;
    }

    public void LoadToken()
    {
        // Once, however often the token is asked for.
        _tokenLoader.OnTokenLoaded -= OnTokenLoaded;
        _tokenLoader.OnTokenLoaded += OnTokenLoaded;
        _tokenLoader.LoadToken();
    }

    protected override void OnDestroy()
    {
        if (_tokenLoader != null)
            _tokenLoader.OnTokenLoaded -= OnTokenLoaded;
    }

    /// <summary>The new token is a child of the loader.</summary>
    private void OnTokenLoaded() => _renderImage.Target = _tokenLoader.SceneObject;
}
