using Tavlo.Engine.Mathematics;

namespace Zelvan.Game.UI.Framework.Schemas.Data;

/// <summary>The colours of a reward in one state.</summary>
public sealed class SkinRewardColorData : StateColorData
{
    public StripedBackgroundColorData? BackgroundColorData;
    public BackgroundLabelColorData? BackgroundLabelColorData;
    public LabelFontData? TextColorData;
    public Color OverlayColor;
}
