using Zelvan.Game.App;
using Zelvan.Game.Meta.Events.WordHunts;

namespace Zelvan.Game.Meta.Events.CharacterHunts;

/// <summary>The hunted character, whose id is the word.</summary>
public sealed class CharacterHuntInstanceData : BaseWordHuntInstanceData
{
    public override int CurrentLetterIndex => AppManagers.Profiles.Current.CharacterHunt.CurrentLetterIndex;
}
