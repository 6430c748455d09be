using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;
using Tavlo.Engine.UI.Sprites;
using Zelvan.Game.UI.Framework.Buttons;

namespace Zelvan.Game.UI.Events.TopRuns;

/// <summary>Last week's medal on a row of the top run, which tells what it is when tapped.</summary>
public sealed class TopRunMedalWidget : Component
{
    [Authored]
    private Image _medalImage = null!;

    [Authored]
    private TavloButton _button = null!;

    /// <summary>Without a sprite, no medal shows.</summary>
    public void SetMedalSprite(Sprite? sprite)
    {
        SceneObject.SetActive(sprite != null);
        if (sprite != null)
            _medalImage.Sprite = sprite;
    }

    public void SetMedalClickedListener(Action listener)
    {
        _button.OnClick.RemoveAllListeners();
        _button.OnClick.AddListener(listener);
    }
}
