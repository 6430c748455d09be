using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Text;

namespace Zelvan.Game.UI.Framework.Schemas.Data;

/// <summary>A text colour, perhaps with a style.</summary>
public sealed class LabelFontData
{
    public Color TextColor = Color.White;
    public TextStyle? FontMaterial;
}
