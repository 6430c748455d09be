using Tavlo.Engine.Mathematics;

namespace Zelvan.Game.UI.Framework.Schemas.Data;

/// <summary>The colours of one reward in a promotion.</summary>
public sealed class RewardLayoutColorData : ColorData
{
    public Color BaseColor;
    public LabelFontData? LabelFontColor;
}
