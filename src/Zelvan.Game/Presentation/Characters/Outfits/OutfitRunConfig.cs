/*
 * Adds the data that only a run needs to the base config: a controller, its state events and a
 * spray can. Applying the outfit is left to the base class, which sets visuals, eyes and props, so
 * these extra values take effect only when someone reads them through the interface.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Presentation.Characters.Events;
using Zelvan.Game.Presentation.Characters.Models;

namespace Zelvan.Game.Presentation.Characters.Outfits;

public interface ICharacterOutfitRunConfig
{
    /// <summary>
    /// Null suits ShowSprayCan of the props controller, which then uses its own attach point; the
    /// template works likewise.
    /// </summary>
    ModelAttachPointType? SprayCanAttachPoint { get; }
    SceneObject? SprayCanTemplate { get; }
    AnimatorController? RunAnimator { get; }
    IReadOnlyList<CharacterAnimatorStateEvents> RunAnimatorStateEvents { get; }
}

/// <summary>An outfit in a run. What it leaves unset stays as the runner has it.</summary>
public sealed class OutfitRunConfig : OutfitBaseConfig, ICharacterOutfitRunConfig
{
    [Authored]
    private CharacterAnimatorStateEvents[] _runAnimatorStateEvents = [];

    [Authored]
    public AnimatorController? RunAnimator { get; private set; }

    [Authored]
    public ModelAttachPointType? SprayCanAttachPoint { get; private set; }

    [Authored]
    public SceneObject? SprayCanTemplate { get; private set; }

    public IReadOnlyList<CharacterAnimatorStateEvents> RunAnimatorStateEvents => _runAnimatorStateEvents;
}
