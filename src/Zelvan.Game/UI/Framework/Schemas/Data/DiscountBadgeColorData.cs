using Tavlo.Engine.Mathematics;

namespace Zelvan.Game.UI.Framework.Schemas.Data;

/// <summary>The colours of a discount badge.</summary>
public sealed class DiscountBadgeColorData : ColorData
{
    public Color Background;
    public Color DiscountText = Color.White;
}
