/*
 * Switches a board's menu effects, lends its sneakers to the character and passes animation events
 * on. Initialize with a character stores it, registers this as a sneaker owner and then sets up
 * effects and teleport. OnDisable gives up the sneakers and cleans up the teleport.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Presentation.Boards.Teleports;
using Zelvan.Game.Presentation.Characters.Events;
using Zelvan.Game.Presentation.Characters.Menu;
using Zelvan.Game.Presentation.Characters.Props;

namespace Zelvan.Game.Presentation.Boards;

/// <summary>Shows off a board or an upgrade in a menu: its effects, its sneakers and its teleport.</summary>
public sealed class MenuHoverboardController : Component, ICharacterAnimationEventListener
{
    [Authored]
    private CharacterAnimationEventHandler[] _eventHandlers = [];

    [Authored]
    private bool _showSneakers;

    [Authored]
    private SceneObject[] _effects = [];

    [Authored]
    private MenuTeleportEffectController? _teleportVFX;

    private MenuCharacter? _character;

    /// <summary>
    /// Null when sneakers are not shown or nobody rides, so that adding and removing an owner are
    /// then skipped.
    /// </summary>
    private CharacterPropsController? SneakersWearer =>
        _showSneakers && _character != null ? _character.PropsController : null;

    public void Initialize(MenuCharacter? character, bool showEffects)
    {
        // Set first, because SneakersWearer and the teleport's set-up read it.
        _character = character;
        SneakersWearer?.AddSneakerOwner(this);
        Initialize(showEffects);
    }

    /// <summary>
    /// Keeps the character stored before, or null if there was none; the teleport gets that one.
    /// </summary>
    public void Initialize(bool showEffects)
    {
        foreach (var effect in _effects)
            effect.SetActive(showEffects);
        if (showEffects && _teleportVFX != null)
            _teleportVFX.Initialize(_character);
    }

    public void OnEventTriggered(CharacterAnimationEventType eventType)
    {
        foreach (var handler in _eventHandlers)
            handler.OnEventTriggered(eventType);
    }

    protected override void OnDisable()
    {
        SneakersWearer?.RemoveSneakerOwner(this);
        if (_teleportVFX != null)
            _teleportVFX.Cleanup();
    }
}
