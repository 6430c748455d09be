using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;
using Zelvan.Game.Meta.Events.CharacterHunts;
using Zelvan.Game.Meta.Events.SeasonHunts;
using Zelvan.Game.Meta.Events.WordHunts;

namespace Zelvan.Game.Meta.Events;

/// <summary>The "hunts" section of the game data: all that is collected piece by piece in runs.</summary>
public sealed class HuntData
{
    [SerializedAs("wordHunt"), Required]
    public WordHuntData WordHunt = null!;

    [SerializedAs("characterHunt"), Required]
    public CharacterHuntData CharacterHunt = null!;

    [SerializedAs("seasonHuntConfiguration")]
    public SeasonHuntConfigurationData SeasonHuntConfiguration = null!;

    [SerializedAs("seasonHunts"), Required]
    public List<SeasonHuntData> SeasonHunts = null!;
}
