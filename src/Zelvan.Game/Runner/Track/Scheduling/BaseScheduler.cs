using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Randomness;
using Zelvan.Game.Runner.Track.Chunks;
using Zelvan.Game.Runner.Track.Sections;

namespace Zelvan.Game.Runner.Track.Scheduling;

/// <summary>Decides which section comes next. Distances are measured from the route's start.</summary>
public abstract class BaseScheduler : DataAsset
{
    /// <summary>Follows the intro, if it is set when the route is prepared.</summary>
    public SectionConfig? TutorialSection { get; set; }

    public abstract void Reset();

    public abstract void Prepare();

    public abstract bool HasQueuedSection();

    /// <summary>The requested position is above 0 only for a landing.</summary>
    public abstract SectionConfig? GetNextSection(int distance, TavloRandom random, out float requestedPosition);

    /// <summary>Replaces the list's contents with the templates of the sections that are chosen among.</summary>
    public abstract void GetAllChunkTemplates(List<Chunk> chunks);

    /// <summary>The sections that flights ask for, whose chunks the route makes ahead as well.</summary>
    public virtual SectionConfig[] LandingSections => [];
}
