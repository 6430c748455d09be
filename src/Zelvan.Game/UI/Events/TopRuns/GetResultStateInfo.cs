using Zelvan.Game.Meta.Progression.TopRuns;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.UI.Events.TopRuns;

/// <summary>The finished week that the result view shows.</summary>
public sealed class GetResultStateInfo(TopRunResult result) : StateInfo
{
    public TopRunResult Result { get; } = result;
}
