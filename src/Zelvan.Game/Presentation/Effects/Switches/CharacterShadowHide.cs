using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Presentation.Effects.Switches;

/// <summary>Lets a model's animation events hide and show its shadow.</summary>
public sealed class CharacterShadowHide : Component
{
    private CharacterEffectsController? EffectsController =>
        field ??= GetComponentInParent<CharacterEffectsController>();

    public void ShowShadow() => EffectsController?.ShowShadow();

    public void HideShadow() => EffectsController?.HideShadow();
}
