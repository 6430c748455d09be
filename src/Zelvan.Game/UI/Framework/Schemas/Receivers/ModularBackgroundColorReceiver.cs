/*
 * Colours a backdrop, its glow and two ray effects from a ModularBackgroundColorSchema,
 * deactivating those whose colour has an alpha of 0.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.UI.Framework.Effects;
using Zelvan.Game.UI.Framework.Schemas.Kinds;

namespace Zelvan.Game.UI.Framework.Schemas.Receivers;

/// <summary>Colours the backdrop of rewards and results.</summary>
public sealed class ModularBackgroundColorReceiver : UIElementColorReceiver<ModularBackgroundColorSchema>
{
    [Authored]
    private Image? _background;

    [Authored]
    private Image? _glow;

    [Authored]
    private SquareRepeatImageEffect? _rays;

    [Authored]
    private SquareRepeatImageEffect? _rays_02;

    public override void ApplySchema(ModularBackgroundColorSchema schema)
    {
        ApplyColor(_background, schema.Background);
        ApplyColor(_glow, schema.Glow);
        // Effects take the ApplyColor overload that also marks the mesh of the Graphic beside them
        // as dirty, which a plain assignment to Color here would leave out.
        ApplyColor(_rays, schema.Rays);
        ApplyColor(_rays_02, schema.Rays_02);
    }
}
