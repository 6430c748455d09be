using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.UI.Sprites;

/// <summary>Sprites that are loaded together and ahead of need, so that no view has to wait for them.</summary>
public sealed class SpriteAtlas : DataAsset
{
    [Authored]
    private Sprite[] _sprites = [];

    public Sprite? GetSprite(string name) => Array.Find(_sprites, sprite => sprite.Name == name);
}
