/*
 * Colours a tier's claim text and progress bar from a challenge schema. ApplySchema sets the text
 * and hands the bar's part of the schema to ApplyColorData, which can also be called alone to
 * recolour just the bar.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.UI.Framework.Schemas.Data;
using Zelvan.Game.UI.Framework.Schemas.Kinds;

namespace Zelvan.Game.UI.Framework.Schemas.Receivers;

/// <summary>Colours a challenge tier's bar and its claim text.</summary>
public sealed class ChallengeTierColorSchemaReceiver : UIElementColorReceiver<ChallengeWidgetColorSchema>
{
    [Authored]
    private Image? _progressBarFill;

    [Authored]
    private Image? _progressBarOverlay;

    [Authored]
    private TextLabel? _claimText;

    public override void ApplySchema(ChallengeWidgetColorSchema schema)
    {
        ApplyFontStyle(_claimText, schema.ClaimRewardText);
        ApplyColorData(schema.ChallengeTierColorData);
    }

    public override void ApplyColorData(ColorData? data)
    {
        base.ApplyColorData(data);
        // Null or another type of record leaves the bar as it is, without a warning.
        if (data is not ChallengeTierColorData tier)
            return;

        ApplyColor(_progressBarFill, tier.ProgressBarFillColor);
        // A null sprite keeps the overlay's present one, which is still tinted by the next call.
        ApplySprite(_progressBarOverlay, tier.ProgressBarOverlaySprite);
        ApplyColor(_progressBarOverlay, tier.ProgressBarOverlayColor);
    }
}
