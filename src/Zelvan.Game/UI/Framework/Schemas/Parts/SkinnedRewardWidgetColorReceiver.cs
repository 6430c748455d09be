/*
 * Spreads one reward record over a striped background, a label background, a body text and an
 * overlay. Colours arrive either as a record, through ApplyColorData, or as a list from which
 * ApplyStateColorData picks the entry for a state. Both paths keep the record in _data and end in
 * ApplyTexts.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.UI.Framework.Schemas.Data;

namespace Zelvan.Game.UI.Framework.Schemas.Parts;

/// <summary>Colours a reward by the state that it is in.</summary>
public sealed class SkinnedRewardWidgetColorReceiver : DefaultUIElementColorReceiver
{
    [Authored]
    private StripedBackgroundColorReceiver? _backgroundReceiver;

    [Authored]
    private BackgroundLabelColorReceiver? _labelReceiver;

    [Authored]
    private TextLabel? _bodyText;

    [Authored]
    private Image? _overlay;

    private SkinRewardColorData? _data;

    public override void ApplyColorData(ColorData? data)
    {
        // The cast gives null for a record of another type as well as for null, and either one
        // also clears the remembered colours.
        _data = data as SkinRewardColorData;
        if (_data is null)
        {
            AppLegacyLoggers.Instance.UI.Warning(" [SkinRewardColorData] Attempt to apply color data that is NULL");
            return;
        }

        // Handed the record itself, a part that the widget lacks is simply left out.
        _backgroundReceiver?.ApplyColorData(_data.BackgroundColorData);
        _labelReceiver?.ApplyColorData(_data.BackgroundLabelColorData);
        ApplyTexts(_data);
    }

    /// <summary>Without colours for that state, it applies the last ones again.</summary>
    public override void ApplyStateColorData(IReadOnlyList<StateColorData> list, SkinState state)
    {
        // The first match wins. A match of another type sets _data to null, so nothing is applied.
        if (list.FirstOrDefault(entry => entry.State == state) is { } found)
            _data = found as SkinRewardColorData;
        if (_data is not null)
            Apply(_data);
    }

    private void Apply(SkinRewardColorData colors)
    {
        // ApplyReceiverData logs a warning when the receiver or its colours are null.
        ApplyReceiverData(_backgroundReceiver, colors.BackgroundColorData);
        ApplyReceiverData(_labelReceiver, colors.BackgroundLabelColorData);
        ApplyTexts(colors);
    }

    private void ApplyTexts(SkinRewardColorData colors)
    {
        ApplyFontStyle(_bodyText, colors.TextColorData);
        ApplyColor(_overlay, colors.OverlayColor);
    }
}
