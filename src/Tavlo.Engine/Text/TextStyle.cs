using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text.Fonts;

namespace Tavlo.Engine.Text;

/// <summary>A label's material: its font, outline and shadow. Lengths are in ems, so one style serves every size.</summary>
public sealed class TextStyle : DataAsset
{
    public static TextStyle Plain { get; } = new() { Name = "Plain" };

    [Authored]
    public Font? Font { get; set; }

    [Authored]
    public float Outline { get; set; }

    [Authored]
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Where the shadow of the outlined letters falls; zero for none.</summary>
    [Authored]
    public Vector2 Shadow { get; set; }

    [Authored]
    public Color ShadowColor { get; set; } = Color.Black;
}
