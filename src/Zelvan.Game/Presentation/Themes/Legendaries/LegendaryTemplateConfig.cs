using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Presentation.Themes.Legendaries;

/// <summary>A rare set piece of a city, and when it shows. Distances are along the track.</summary>
public sealed class LegendaryTemplateConfig
{
    public SceneObject Template = null!;

    /// <summary>Once passed, it stays away from this many seconds up to, but not including, the maximum.</summary>
    public int MinimumTimeSec;
    public int MaximumTimeSec;

    /// <summary>It starts playing when the runner is nearer than this.</summary>
    public int TriggerDistance;

    /// <summary>It counts as passed when the runner is this far beyond it.</summary>
    public int SeenDistance;

    /// <summary>How far ahead it is placed.</summary>
    public int VisibleOffset = 1000;
}
