namespace Zelvan.Game.UI.Framework.Schemas.Data;

/// <summary>The look of a reward's name.</summary>
public sealed class RewardContainerColorData : ColorData
{
    public LabelFontData? RewardNameFontColor;
}
