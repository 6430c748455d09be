using Zelvan.Game.App;
using Zelvan.Game.UI.Framework.Localization;

namespace Zelvan.Game.UI.Run.Revive;

/// <summary>The revive hint of a timed run: how many points the extra time is for.</summary>
public sealed class TLRTimeReviveHintDisplay : MilestoneReviveHintDisplay
{
    protected override string GetDescriptionText() =>
        AppManagers.Localization.FormatString("ui.tlr.revive", (Provider?.GetDifference() ?? 0).ToFormattedNumber());
}
