using Tavlo.Engine.Mathematics;

namespace Zelvan.Game.UI.Framework.Schemas.Data;

/// <summary>The colours of a challenge in the list of events.</summary>
public sealed class ChallengeEventWidgetColorData : ColorData
{
    public Color ScoreTypeBg;
    public Color RewardsInfoBg;
    public Color LockedOverlay;
    public Color LockedInfoBg;
    public StripedBackgroundColorData? WidgetBgColorData;
}
