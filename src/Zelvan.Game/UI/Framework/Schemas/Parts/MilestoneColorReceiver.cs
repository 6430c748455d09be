/*
 * Colours a milestone's plate and its gradient from a schema, from data handed in directly, or
 * from authored defaults. The three ways meet in ApplyColorData, which does the colouring.
 */
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.UI.Framework.Effects;
using Zelvan.Game.UI.Framework.Schemas.Data;

namespace Zelvan.Game.UI.Framework.Schemas.Parts;

/// <summary>Colours the plate behind a milestone's icon.</summary>
public sealed class MilestoneColorReceiver : DefaultUIElementColorReceiver
{
    [Authored]
    private Image? _iconBackground;

    [Authored]
    private GradientImageEffect? _iconBackgroundGradient;

    [Authored]
    private MilestoneColorData? _defaultColorData;

    /// <summary>
    /// With no defaults authored this passes null, which ApplyColorData ignores.
    /// </summary>
    public void ApplyDefaultColors() => ApplyColorData(_defaultColorData);

    public override void ApplySchema(UIColorSchema schema)
    {
        // Accepts any schema that implements the interface, such as ChallengeWidgetColorSchema;
        // another schema is logged as an error and changes nothing.
        if (schema is IMilestoneColorDataProvider provider)
            ApplyColorData(provider.GetMilestoneColorData());
        else
            ConsoleLog.Error($"schema {schema.ID} is not a MilestoneColorData provider");
    }

    public override void ApplyColorData(ColorData? data)
    {
        if (data is not MilestoneColorData colors)
            return;

        ApplyColor(_iconBackground, colors.BgColor);
        ApplyGradients(_iconBackgroundGradient, colors.BgGradientTop, colors.BgGradientBottom);
    }
}
