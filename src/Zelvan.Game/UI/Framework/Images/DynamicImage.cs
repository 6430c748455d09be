using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;
using Tavlo.Engine.UI.Sprites;
using Zelvan.Game.App.Systems;
using Zelvan.Game.UI.Shop.Rewards.Visuals;

namespace Zelvan.Game.UI.Framework.Images;

/// <summary>Shows whichever sprite a function gives.</summary>
public class DynamicImage : Component
{
    /// <summary>That of its own object, unless given.</summary>
    [Authored]
    private Image? _image;

    private Func<Sprite?>? _spriteGetter;

    protected Image? Image => _image ??= GetComponent<Image>();

    /// <summary>Null until the shared scene has set up its systems.</summary>
    protected UIItemVisualsSystem? ItemVisualsSystem =>
        field ??= SystemProvider.Instance.GetSystem<UIItemVisualsSystem>();

    public void SetSprite(Func<Sprite?>? spriteGetter)
    {
        _spriteGetter = spriteGetter;
        UpdateImage();
    }

    public void UpdateImage() => Image?.Sprite = _spriteGetter?.Invoke();
}
