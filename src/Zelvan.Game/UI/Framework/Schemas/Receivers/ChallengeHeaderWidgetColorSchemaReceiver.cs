/*
 * Colours a challenge's header from a ChallengeWidgetColorSchema. Images and headlines are painted
 * directly, while the timer and the group icon have receivers of their own that are handed a
 * record from the schema.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.UI.Framework.Effects;
using Zelvan.Game.UI.Framework.Schemas.Kinds;
using Zelvan.Game.UI.Framework.Schemas.Parts;

namespace Zelvan.Game.UI.Framework.Schemas.Receivers;

/// <summary>Colours the head of a challenge's view.</summary>
public sealed class ChallengeHeaderWidgetColorSchemaReceiver : UIElementColorReceiver<ChallengeWidgetColorSchema>
{
    [Authored]
    private Image? _backgroundImage;

    [Authored]
    private Image? _glow;

    [Authored]
    private TextLabel? _headline;

    [Authored]
    private TextLabel? _secondaryHeadline;

    [Authored]
    private TimerColorReceiver? _timerColorReceiver;

    [Authored]
    private Image? _bubbleBackgroundImage;

    [Authored]
    private Image? _beamsImage;

    [Authored]
    private SquareRepeatImageEffect? _repeatngStripesImage;

    [Authored]
    private ChallengeGroupIconColorReceiver? _groupIconColorReceiver;

    public override void ApplySchema(ChallengeWidgetColorSchema schema)
    {
        ApplyColor(_backgroundImage, schema.BackgroundColor);
        ApplyColor(_glow, schema.GlowColor);
        ApplyColor(_bubbleBackgroundImage, schema.BubbleBackgroundColor);
        ApplyColor(_beamsImage, schema.StripedBackgroundColor);
        // The main headline can take a font material along with its colour, while the secondary
        // one takes a colour alone.
        ApplyFontStyle(_headline, schema.PrimaryText);
        ApplyColor(_secondaryHeadline, schema.SecondaryText);
        // A missing timer receiver or missing timer colours are logged as a warning.
        ApplyReceiverData(_timerColorReceiver, schema.TimerColorData);
        // The group icon is coloured from the timer's record, and a header without an icon
        // receiver is passed over silently.
        _groupIconColorReceiver?.ApplyColorData(schema.TimerColorData);
        // Beams and repeating stripes share one colour, but this assignment makes no alpha check.
        _repeatngStripesImage?.Color = schema.StripedBackgroundColor;
    }
}
