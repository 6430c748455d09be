using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Rendering;

/// <summary>What the whole world is drawn with: its fog, its sky and the values that every shader sees.</summary>
public sealed class RenderSettings
{
    public static RenderSettings Current => World.Current.Service<RenderSettings>();

    /// <summary>Used where a material has no value of its own.</summary>
    public ShaderValues Globals { get; } = new();

    public Material? Sky { get; set; }

    /// <summary>Fog thickens evenly from its start to its end distance.</summary>
    public bool HasFog { get; set; }
    public Color FogColor { get; set; } = Color.Grey;
    public float FogStart { get; set; }
    public float FogEnd { get; set; } = 300f;

    /// <summary>How far the world shifts sideways and up, per squared unit of level distance from the camera.</summary>
    public Vector2 Bend => new(Globals.GetFloat(ShaderProperty.BendX), Globals.GetFloat(ShaderProperty.BendY));
}
