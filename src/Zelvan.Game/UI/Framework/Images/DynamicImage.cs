using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;
using Tavlo.Engine.UI.Sprites;

namespace Zelvan.Game.UI.Framework.Images;

/// <summary>Shows whichever sprite a function gives.</summary>
public class DynamicImage : Component
{
    /// <summary>That of its own object, unless given.</summary>
    [Authored]
    private Image? _image;

    private Func<Sprite?>? _spriteGetter;

    // PENDING(UIItemVisualsSystem): fetched from the system provider when enabled, for the subclasses.
    protected Image? Image => _image ??= GetComponent<Image>();

    public void SetSprite(Func<Sprite?>? spriteGetter)
    {
        _spriteGetter = spriteGetter;
        UpdateImage();
    }

    public void UpdateImage() => Image?.Sprite = _spriteGetter?.Invoke();
}
