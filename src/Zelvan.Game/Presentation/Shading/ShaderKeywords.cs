/*
 * Pairs each keyword string with the numeric id of its switch property, so that callers share one
 * spelling of both. The constructor is private, which makes the static fields the complete set of
 * instances. Static fields initialise from top to bottom, so All has to stay below the entries it
 * lists, or it would collect nulls.
 */
using Tavlo.Engine.Rendering;

namespace Zelvan.Game.Presentation.Shading;

/// <summary>A shader feature that can be switched: its keyword, and the material property that stands for the switch.</summary>
public sealed class ShaderKeywords
{
    public static readonly ShaderKeywords VERTEX_COLORS = new("VERTEX_COLORS_ENABLED", "_HasVertexColors");
    public static readonly ShaderKeywords DISPLACEMENT = new("DISPLACEMENT_ENABLED", "_HasDisplacement");
    public static readonly ShaderKeywords REFLECTIONS = new("REFLECTIONS_ENABLED", "_HasReflections");
    public static readonly ShaderKeywords TINT = new("TINT_ENABLED", "_HasTint");
    public static readonly ShaderKeywords SCROLL = new("SCROLL_ENABLED", "_HasScroll");
    public static readonly ShaderKeywords RIM = new("RIM_ENABLED", "_HasRim");
    public static readonly ShaderKeywords OFFSET = new("OFFSET_ENABLED", "_HasOffset");
    public static readonly ShaderKeywords TEXTURE = new("TEXTURE_ENABLED", "_HasTexture");
    public static readonly ShaderKeywords SCREENSPACE = new("SCREENSPACE_ENABLED", "_HasScreenSpace");
    public static readonly ShaderKeywords FOG_MULTIPLIER = new("FOG_MULTIPLIER_ENABLED", "_HasFogMultiplier");
    /// <summary>
    /// From here some field names carry the _ENABLED ending of their keyword, while the entries
    /// above leave it out.
    /// </summary>
    public static readonly ShaderKeywords MULTIPLIER_ENABLED = new("MULTIPLIER_ENABLED", "_HasMultiplier");
    public static readonly ShaderKeywords ALTERNATE_COLORS_ENABLED = new(
        "ALTERNATE_COLORS_ENABLED",
        "_HasAlternateColors"
    );
    public static readonly ShaderKeywords NORMAL_OUTLINE_ENABLED = new("NORMAL_OUTLINE_ENABLED", "_HasNormalOutline");
    public static readonly ShaderKeywords UV_SCALE_ENABLED = new("UV_SCALE_ENABLED", "_HasUvScale");
    /// <summary>
    /// The three colour modes share one property, so their keyNumber is equal and only the keyword
    /// tells them apart. They are alternatives: BackgroundLayerController turns one on and the
    /// other two off.
    /// </summary>
    public static readonly ShaderKeywords COLOR_MODE_FULL = new("COLOR_MODE_FULL", "COLOR_MODE");
    public static readonly ShaderKeywords COLOR_MODE_GRADIENT = new("COLOR_MODE_GRADIENT", "COLOR_MODE");
    public static readonly ShaderKeywords COLOR_MODE_VERTEX_COLOR = new("COLOR_MODE_VERTEX_COLOR", "COLOR_MODE");
    /// <summary>
    /// The fade modes likewise share one property and so one keyNumber.
    /// </summary>
    public static readonly ShaderKeywords FADE_MODE_ALPHA = new("FADE_MODE_ALPHA", "FADE_MODE");
    /// <summary>
    /// The keyword ends in _SCREEN, which the field's name does not show.
    /// </summary>
    public static readonly ShaderKeywords FADE_MODE_ADDITIVE = new("FADE_MODE_ADDITIVE_SCREEN", "FADE_MODE");
    public static readonly ShaderKeywords FADE_MODE_MULTIPLY = new("FADE_MODE_MULTIPLY", "FADE_MODE");

    /// <summary>Every feature but <see cref="UV_SCALE_ENABLED"/>.</summary>
    public static readonly IReadOnlyList<ShaderKeywords> All =
    [
        VERTEX_COLORS,
        DISPLACEMENT,
        REFLECTIONS,
        TINT,
        SCROLL,
        RIM,
        OFFSET,
        TEXTURE,
        SCREENSPACE,
        FOG_MULTIPLIER,
        MULTIPLIER_ENABLED,
        ALTERNATE_COLORS_ENABLED,
        NORMAL_OUTLINE_ENABLED,
        COLOR_MODE_FULL,
        COLOR_MODE_GRADIENT,
        COLOR_MODE_VERTEX_COLOR,
        FADE_MODE_ALPHA,
        FADE_MODE_ADDITIVE,
        FADE_MODE_MULTIPLY,
    ];

    /// <summary>
    /// The string that Material.SetKeyword takes.
    /// </summary>
    public readonly string keyword;
    public readonly int keyNumber;

    private ShaderKeywords(string keyword, string switchProperty)
    {
        this.keyword = keyword;
        // Only the id is kept; the property's name cannot be read back from an instance.
        keyNumber = ShaderProperty.Id(switchProperty);
    }
}
