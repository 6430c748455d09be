/*
 * Dresses the model for idling and gives it the idle controller whatever useOutfitAnimator says.
 * Visuals come first because applying them removes props, and the outfit index is set once the
 * controller is in place.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Presentation.Characters.Models;

namespace Zelvan.Game.Presentation.Characters.Outfits;

/// <summary>An outfit on the character's own page, where it idles.</summary>
public sealed class OutfitIdleConfig : OutfitBaseConfig
{
    /// <summary>
    /// Handed to the model as its OutfitIndex.
    /// </summary>
    [Authored]
    private int _animatorIndexParameter;

    [Authored]
    public AnimatorController? IdleAnimator { get; private set; }

    public override void ApplyToCharacter(ICharacterGraphics graphics, bool useOutfitAnimator, bool spawnProps)
    {
        graphics.ApplyVisuals(Visuals);
        graphics.ApplyAnimatorController(IdleAnimator);
        if (spawnProps)
            graphics.AddProps(Props);
        graphics.OutfitIndex = _animatorIndexParameter;
        graphics.ConfigureEyes(EyeConfig);
    }
}
