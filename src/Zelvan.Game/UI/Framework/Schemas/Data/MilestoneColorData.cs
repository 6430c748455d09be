using Tavlo.Engine.Mathematics;

namespace Zelvan.Game.UI.Framework.Schemas.Data;

/// <summary>The colours behind a milestone's icon.</summary>
public sealed class MilestoneColorData : ColorData
{
    public Color BgColor;
    public Color BgGradientTop;
    public Color BgGradientBottom;
}

/// <summary>A schema that has colours for a milestone.</summary>
public interface IMilestoneColorDataProvider
{
    MilestoneColorData? GetMilestoneColorData();
}
