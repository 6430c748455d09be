using Tavlo.Engine.Mathematics;

namespace Zelvan.Game.UI.Framework.Schemas.Kinds;

/// <summary>The colours of the backdrop of rewards and results.</summary>
public sealed class ModularBackgroundColorSchema : UIColorSchema
{
    public Color Background = Color.Blue;
    public Color Glow = Color.White;
    public Color Rays = new(1f, 1f, 1f, 0.25f);
    public Color Rays_02 = new(1f, 1f, 1f, 0.25f);
}

/// <summary>The schemas of the kind <see cref="ModularBackgroundColorSchema"/>.</summary>
public sealed class ModularBackgroundColorSchemaGroup : UIColorSchemaGroup<ModularBackgroundColorSchema>;
