/*
 * Shows the base bubble and, if its data asks for it, starts a countdown to the given end time.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.UI.Framework.Localization.Times;

namespace Zelvan.Game.UI.Framework.Tooltips.Templates;

/// <summary>A speech bubble that can count down under its text.</summary>
public sealed class GenericTimerTooltip : GenericBaseTooltip<GenericTimerTooltipData>
{
    [Authored]
    private UITimeUpdater _timeUpdater = null!;

    public static GenericTimerTooltipData CreateData(
        ITooltipLocale locale,
        bool showTime,
        DateTime endTime,
        TooltipArrowAnchor anchor
    ) =>
        new()
        {
            LocalizedText = locale,
            ShowTimer = showTime,
            EndTime = endTime,
            Anchor = anchor,
        };

    protected override void OnInitialize(GenericTimerTooltipData data)
    {
        base.OnInitialize(data);
        // Without the timer, EndTime is ignored and the updater's object stays as the template has
        // it. The base has already set the text and started the bubble's appearance, so leaving
        // here is enough.
        if (!data.ShowTimer)
            return;

        _timeUpdater.SceneObject.SetActive(true);
        _timeUpdater.Init(data.EndTime, showBackground: true, textKey: null, updateTimer: true);
    }
}
