/*
 * Dresses the model for a menu along one of two paths, chosen by useOutfitAnimator. Both apply the
 * outfit's visuals and eyes; only the pose path goes on to the pose's visuals, controller and
 * outfit index. The menu controller is merely exposed through the interface, not applied here.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Presentation.Characters.Menu;
using Zelvan.Game.Presentation.Characters.Models;

namespace Zelvan.Game.Presentation.Characters.Outfits;

public interface ICharacterOutfitMenuConfig
{
    AnimatorController? MenuAnimator { get; }
}

/// <summary>An outfit in a menu: in a pose of its own, or with the common menu animations.</summary>
public sealed class OutfitMenuConfig : OutfitBaseConfig, ICharacterOutfitMenuConfig, IModelOffsetProvider
{
    [Authored]
    private int _animatorIndexParameter;

    /// <summary>
    /// When off, the pose keeps the outfit's normal visuals and _visualsForPoseAnimator is ignored.
    /// </summary>
    [Authored]
    private bool _customizePoseVisuals;

    [Authored]
    private CharacterOutfitVisuals _visualsForPoseAnimator = new();

    /// <summary>
    /// Counts only without the pose animator; in a pose, spawnProps alone decides.
    /// </summary>
    [Authored]
    private bool _showPropsForMenuAnimator;

    [Authored]
    private MenuModelTransformOffset[] _screenOffsets = [];

    [Authored]
    public AnimatorController? PoseAnimator { get; private set; }

    [Authored]
    public AnimatorController? MenuAnimator { get; private set; }

    public IReadOnlyList<MenuModelTransformOffset> Offsets => _screenOffsets;

    public override void ApplyToCharacter(ICharacterGraphics graphics, bool useOutfitAnimator, bool spawnProps)
    {
        graphics.ApplyVisuals(Visuals);
        graphics.ConfigureEyes(EyeConfig);
        if (!useOutfitAnimator)
        {
            if (spawnProps && _showPropsForMenuAnimator)
                graphics.AddProps(Props);
            return;
        }

        // The pose's own visuals stand whole in place of the outfit's: what they leave unset is hidden.
        if (_customizePoseVisuals)
            graphics.ApplyVisuals(_visualsForPoseAnimator);
        // Props have to follow the second ApplyVisuals, which would remove them again.
        if (spawnProps)
            graphics.AddProps(Props);
        graphics.ApplyAnimatorController(PoseAnimator);
        graphics.OutfitIndex = _animatorIndexParameter;
    }

    /// <summary>
    /// Passes this config as the provider, so the offset is looked for among its own Offsets.
    /// </summary>
    public void ApplyModelOffsetForScreen(MenuModelPlacement screenPlacement, Transform modelRoot) =>
        MenuModelTransformOffset.TryToApplyOffset(this, screenPlacement, modelRoot);
}
