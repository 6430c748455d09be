using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Systems;

namespace Zelvan.Game.Debugging;

/// <summary>A place for a developer's own code at the end of each frame of play.</summary>
public interface RunDebugSystem
{
    void UpdateRun();
}

/// <summary>The settings of <see cref="MainRunDebugSystem"/>. As shipped there are none.</summary>
public sealed class MainRunDebugSystemData : Component;

/// <summary>The debug hook as it is shipped: it leaves the run alone.</summary>
public sealed class MainRunDebugSystem : DataThemeSystem<MainRunDebugSystemData, RunDebugSystem>, RunDebugSystem
{
    public void UpdateRun() { }
}
