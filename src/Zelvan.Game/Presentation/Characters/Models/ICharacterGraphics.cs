using Tavlo.Engine.Animation;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Presentation.Characters.Eyes;
using Zelvan.Game.Presentation.Characters.Outfits;

namespace Zelvan.Game.Presentation.Characters.Models;

/// <summary>A character model, as an outfit sees it.</summary>
public interface ICharacterGraphics
{
    Animator Animator { get; }
    int OutfitIndex { get; set; }

    /// <summary>Also removes the props, so they are added after this.</summary>
    void ApplyVisuals(CharacterOutfitVisuals visuals);

    void ApplyAnimatorController(AnimatorController? controller);

    IReadOnlyList<SceneObject>? AddProps(SceneObject? template);

    void ConfigureEyes(CharacterEyesConfig? eyesConfig);
}
