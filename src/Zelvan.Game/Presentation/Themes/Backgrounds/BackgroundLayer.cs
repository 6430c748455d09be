using Tavlo.Engine.Mathematics;

namespace Zelvan.Game.Presentation.Themes.Backgrounds;

public enum BgLayerStyle
{
    FillRandom = 0,
    FillSequential = 1,
    SingleRandom = 2,
    SingleSequential = 3,
}

public enum BgLayerColorMode
{
    Full = 0,
    Gradient = 1,
    VertexColor = 2,
}

/// <summary>One strip of a city's skyline.</summary>
public sealed class BackgroundLayer
{
    public List<BackgroundLayerObject> Templates = [];
    public BgLayerStyle Style;

    /// <summary>How far it slides to the right for each unit that the runner covers.</summary>
    public float Speed;

    public Vector3 Offset;
    public BgLayerColorMode ColorMode;
    public Color Tint = Color.White;
    public Color GradientA = Color.White;
    public Color GradientB = Color.White;
}
