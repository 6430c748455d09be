using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI.Sprites;

namespace Zelvan.Game.UI.Framework.Schemas.Data;

/// <summary>The look of a challenge tier's progress bar.</summary>
public sealed class ChallengeTierColorData : ColorData
{
    public Sprite? ProgressBarOverlaySprite;
    public Color ProgressBarOverlayColor;
    public Color ProgressBarFillColor = new(0.3571784f, 0.8018868f, 0.2004717f);
}
