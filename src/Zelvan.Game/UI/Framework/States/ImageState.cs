/*
 * Copies an image's colour and sprite on Save and writes both back on Apply, which needs an
 * earlier Save to have real values.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI.Graphics;
using Tavlo.Engine.UI.Sprites;

namespace Zelvan.Game.UI.Framework.States;

/// <summary>An image's colour and sprite.</summary>
public sealed class ImageState : ObjectState<Image>
{
    private (Color Color, Sprite? Sprite) _saved;

    public override void Save()
    {
        base.Save();
        _saved = (Target.Color, Target.Sprite);
    }

    public override void Apply() => (Target.Color, Target.Sprite) = _saved;
}
