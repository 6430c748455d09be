/*
 * Tints a set of icon plates from a TimerColorData, so that they match the timer's background.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.UI.Framework.Schemas.Data;

namespace Zelvan.Game.UI.Framework.Schemas.Parts;

/// <summary>Gives the plates of a challenge's icons the colour of its timer.</summary>
public sealed class ChallengeGroupIconColorReceiver : DefaultUIElementColorReceiver
{
    [Authored]
    private Image[] _bg = [];

    public override void ApplyColorData(ColorData? data)
    {
        // Null or another kind of data ends in the warning with the plates unchanged; the timer's
        // other colours aren't used.
        if (data is not TimerColorData colors)
        {
            AppLegacyLoggers.Instance.UI.Warning("[TimerColorData] Attempt to apply color data that is NULL");
            return;
        }

        ApplyColors(_bg, colors.Background);
    }
}
