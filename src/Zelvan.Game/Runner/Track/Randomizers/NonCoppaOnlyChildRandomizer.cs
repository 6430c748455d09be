using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Foundation.Randomness;

namespace Zelvan.Game.Runner.Track.Randomizers;

/// <summary>Hides its children from players who are not of a safe age.</summary>
public sealed class NonCoppaOnlyChildRandomizer : ChunkRandomizer
{
    public override void Initialize() => SetChildrenActive(Transform, false);

    public override void ApplyRandomizer(TavloRandom random) =>
        SetChildrenActive(Transform, AppManagers.DataProtection.IsOfSafeAge());
}
