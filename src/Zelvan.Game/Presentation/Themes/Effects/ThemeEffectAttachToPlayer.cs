/*
 * Initialize shows or hides the props by what ShouldAttach answers, then hands them to
 * CharacterObjectAttaching for the chosen target. The base class always attaches; the subclass
 * asks the selected character and repeats the step whenever the selection changes. The props end
 * up on models outside this effect, so it destroys them itself.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Presentation.Characters.Models;
using Zelvan.Game.Runner.Chasers;

namespace Zelvan.Game.Presentation.Themes.Effects;

/// <summary>Hangs a city's props on joints of the runner, the guard or the dog.</summary>
public class ThemeEffectAttachToPlayer : ThemeEffect
{
    public enum TargetType
    {
        Character = 0,
        Guard = 1,
        Dog = 2,
    }

    [Authored]
    private JointMapping[] _mappings = [];

    [Authored]
    private TargetType _target;

    public override void Initialize(Transform root) => TryAttach();

    protected virtual bool ShouldAttach() => true;

    /// <summary>
    /// May run many times. When the answer is no, the props are only deactivated, ready for a later
    /// call to show them again.
    /// </summary>
    protected void TryAttach()
    {
        var attach = ShouldAttach();
        foreach (var mapping in _mappings)
            mapping.Instance.SetActive(attach);
        if (!attach)
            return;

        // Each case also requires its target to exist; if it does not, no case matches and nothing
        // is attached.
        switch (_target)
        {
            case TargetType.Character when MainCharacter.Graphics is { } graphics:
                CharacterObjectAttaching.AttachCharacterGraphics(_mappings, graphics.ModelGraphics);
                break;
            case TargetType.Guard when GuardAndDog is { } chasers:
                CharacterObjectAttaching.AttachGuardGraphics(_mappings, chasers);
                break;
            case TargetType.Dog when GuardAndDog is { } chasers:
                CharacterObjectAttaching.AttachDogGraphics(_mappings, chasers);
                break;
        }
    }

    protected override void OnDestroy()
    {
        // A prop may already be gone, so each is tested first.
        foreach (var mapping in _mappings)
            if (mapping.Instance != null)
                mapping.Instance.Destroy();
        base.OnDestroy();
    }

    /// <summary>
    /// Guard and dog come from one component, which is null while there is no enemy system or it
    /// has no chasers.
    /// </summary>
    private static Component? GuardAndDog => SystemProvider.Instance.GetSystem<EnemySystem>()?.GuardAndDogBehaviour;
}

/// <summary>Hangs its props on the runner unless the selected character is one of its exceptions.</summary>
public sealed class ThemeEffectAttachToPlayerExcept : ThemeEffectAttachToPlayer
{
    [Authored]
    private string[] _characterIdExceptions = [];

    public override void Initialize(Transform root)
    {
        // Paired with the removal in OnDestroy; without it the event would keep calling a
        // destroyed effect.
        AppManagers.Characters.OnSelectedCharacterChanged += OnSelectedCharacterChanged;
        base.Initialize(root);
    }

    /// <summary>
    /// With an empty list every character gets the props.
    /// </summary>
    protected override bool ShouldAttach() =>
        !_characterIdExceptions.Contains(AppManagers.Characters.SelectedCharacter.Character);

    protected override void OnDestroy()
    {
        AppManagers.Characters.OnSelectedCharacterChanged -= OnSelectedCharacterChanged;
        base.OnDestroy();
    }

    /// <summary>
    /// The argument is not needed, since ShouldAttach reads the selection from the manager.
    /// </summary>
    private void OnSelectedCharacterChanged(CharacterOutfitIdentifier character) => TryAttach();
}
