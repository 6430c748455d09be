using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;
using Tavlo.Engine.UI.Sprites;
using Zelvan.Game.Backend.Assets.Loaders;

namespace Zelvan.Game.UI.Framework.Images;

/// <summary>Shows a sprite by its asset id, and a spinner until it is there.</summary>
public class ImageLoader : SpinnerLoader<Sprite>
{
    [Authored]
    private Image _image = null!;

    protected override Graphic Picture => _image;

    /// <summary>Goes back to the fallback sprite, and lets the loaded one go.</summary>
    public void Clear()
    {
        Restore(DefaultImage);
        Clean();
    }

    protected override void Show(Sprite? asset) => _image.Sprite = asset;
}
