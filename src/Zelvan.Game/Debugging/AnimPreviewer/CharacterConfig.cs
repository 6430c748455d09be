using Tavlo.Engine.Scenes;
using Zelvan.Game.Presentation.Characters.Outfits;

namespace Zelvan.Game.Debugging.AnimPreviewer;

/// <summary>A character's id and its outfits, as a designer sets them beside its art.</summary>
public sealed class CharacterConfig : DataAsset
{
    [Authored]
    public string CharacterId { get; set; } = "";

    [Authored]
    public CharacterOutfit[] Outfits { get; set; } = [];
}
