/*
 * Looks a group up by its parameter name and reads or sets that group's own level, which playing
 * sources pick up when they are next fed.
 */
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Audio;

/// <summary>The game's groups, with their levels as named parameters.</summary>
public sealed class SoundMixer : DataAsset
{
    [Authored]
    public SoundGroup[] Groups { get; init; } = [];

    public bool TryGetLevel(string parameter, out float decibels)
    {
        var group = Find(parameter);
        decibels = group?.Decibels ?? 0f;
        return group != null;
    }

    /// <exception cref="ArgumentException">No group has that parameter.</exception>
    public void SetLevel(string parameter, float decibels)
    {
        var group = Find(parameter) ?? throw new ArgumentException($"{Name} has no parameter \"{parameter}\"");
        group.Decibels = decibels;
    }

    /// <summary>
    /// Names match by exact case, and the first match wins, so a later group with the same
    /// parameter is not reached.
    /// </summary>
    private SoundGroup? Find(string parameter) => Array.Find(Groups, group => group.Parameter == parameter);
}
