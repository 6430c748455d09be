using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Foundation.Randomness;

namespace Zelvan.Game.Runner.Track.Randomizers;

/// <summary>Shows one object to older players and another to children.</summary>
public sealed class CoppaObjectSwitcher : ChunkRandomizer
{
    [Authored]
    private SceneObject? _aboveAge;

    [Authored]
    private SceneObject? _underAge;

    public override void ApplyRandomizer(TavloRandom random) =>
        Switch(_aboveAge, _underAge, AppManagers.DataProtection.IsOfSafeAge());
}
