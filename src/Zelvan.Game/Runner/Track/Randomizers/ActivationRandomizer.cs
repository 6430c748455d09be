/*
 * Switches its own object on or off by chance at each placement, starting from off.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Randomness;

namespace Zelvan.Game.Runner.Track.Randomizers;

/// <summary>Shows its own object only sometimes.</summary>
public sealed class ActivationRandomizer : ChunkRandomizer
{
    [Authored(Main = true)]
    private float _activationProbability = 0.5f;

    public override void Initialize() => SceneObject.SetActive(false);

    /// <summary>
    /// Takes one draw. At 0.25, a draw of 0.1 shows the object.
    /// </summary>
    public override void ApplyRandomizer(TavloRandom random) =>
        SceneObject.SetActive(random.Value() < _activationProbability);
}
