using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Foundation.Objects;

public static class EngineObjectExtensions
{
    /// <summary>False for what was loaded from content.</summary>
    public static bool IsRuntimeInstantiated(this EngineObject target) => target.InstanceId < 0;
}
