/*
 * Maps a group's activation mode and chance to a yes or no, asking the season hunt where the mode
 * needs it.
 */
using Zelvan.Game.App;
using Zelvan.Game.Foundation.Randomness;

namespace Zelvan.Game.Runner.Track.Spawning;

/// <summary>Decides whether a spawn group takes its turn.</summary>
public static class SpawnModeHelper
{
    public static bool ShouldActivate(ActivationMode mode, float chance) =>
        mode switch
        {
            ActivationMode.Always => true,
            ActivationMode.Chance => chance >= TavloRandomContainer.Instance.Random.Value(),
            ActivationMode.SeasonToken => WantsTokens() && chance >= TavloRandomContainer.Instance.Random.Value(),
            _ => false,
        };

    /// <summary>
    /// Asked before the chance, so an unwanted token uses up no random number.
    /// </summary>
    private static bool WantsTokens() =>
        AppManagers.SeasonHunt.ShouldSpawnToken && AppManagers.SeasonHunt.CurrentSeasonHunt is { IsComplete: false };

    /// <summary>
    /// Tells whether the mode could ever activate, without drawing or asking the hunt.
    /// </summary>
    public static bool CanActivate(ActivationMode mode, float chance) =>
        mode is ActivationMode.Always or ActivationMode.SeasonToken || mode == ActivationMode.Chance && chance > 0;
}
