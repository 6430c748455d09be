using Tavlo.Engine.Scenes;
using Zelvan.Game.Runner.Track.Scenery;

namespace Zelvan.Game.UI.Run.MysteryHurdles;

/// <summary>The icon that stands for a kind of section of a mystery-hurdle route.</summary>
public class SectionVisual
{
    [Authored]
    public HurdleRouteSectionType SectionType;

    [Authored]
    public SceneObject IconContainer = null!;
}

/// <summary>A section's icon with the text key of its name.</summary>
public sealed class DifficultySectionVisual : SectionVisual
{
    [Authored]
    public string LocalizationKey = "";
}
