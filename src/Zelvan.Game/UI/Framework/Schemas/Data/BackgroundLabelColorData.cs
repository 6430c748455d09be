using Tavlo.Engine.Mathematics;

namespace Zelvan.Game.UI.Framework.Schemas.Data;

/// <summary>The colours of a text on a plate.</summary>
public sealed class BackgroundLabelColorData : ColorData
{
    public Color BackgroundColor;
    public LabelFontData? TextColor;
}
