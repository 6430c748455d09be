/*
 * Passes the font data of a RewardContainerColorData to the reward's name label through the
 * inherited ApplyFontStyle.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.UI.Framework.Schemas.Data;

namespace Zelvan.Game.UI.Framework.Schemas.Parts;

/// <summary>Styles a reward's name.</summary>
public sealed class RewardContainerColorReceiver : DefaultUIElementColorReceiver
{
    [Authored]
    private TextLabel? _rewardName;

    public override void ApplyColorData(ColorData? data)
    {
        // Null or another kind of data is skipped without a log entry, and the label keeps its
        // style.
        if (data is not RewardContainerColorData colors)
            return;

        ApplyFontStyle(_rewardName, colors.RewardNameFontColor);
    }
}
