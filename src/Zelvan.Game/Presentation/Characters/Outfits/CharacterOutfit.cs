/*
 * Picks the config for the requested visual mode and lets it dress the model. The two switches are
 * passed on unchanged, and each config decides what they mean for it.
 */
using Zelvan.Game.Presentation.Characters.Models;

namespace Zelvan.Game.Presentation.Characters.Outfits;

/// <summary>One outfit in all its visual modes.</summary>
public sealed record CharacterOutfit(
    string OutfitId,
    OutfitBaseConfig Run,
    OutfitIdleConfig Idle,
    OutfitMenuConfig Menu
)
{
    public void ApplyToCharacter(
        ICharacterGraphics graphics,
        OutfitVisualMode visualMode,
        bool usePoseAnimator,
        bool spawnProps
    )
    {
        var config = visualMode switch
        {
            OutfitVisualMode.Run => Run,
            OutfitVisualMode.Menu => Menu,
            OutfitVisualMode.Idle => Idle,
            _ => null,
        };
        // A value outside the three modes gives null, and the model stays as it is.
        config?.ApplyToCharacter(graphics, usePoseAnimator, spawnProps);
    }
}
