using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;

namespace Zelvan.Game.Backend.Assets.Loaders;

/// <summary>Shows a picture by id or URL, and a spinner until it is there.</summary>
public sealed class TextureLoader : SpinnerLoader<Texture>
{
    [Authored]
    private RawImage _image = null!;

    protected override Graphic Picture => _image;

    protected override void Show(Texture? asset) => _image.Texture = asset;
}
