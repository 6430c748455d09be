using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Presentation.Characters.Menu;
using Zelvan.Game.Presentation.Characters.Models;

namespace Zelvan.Game.Presentation.Boards.Teleports;

/// <summary>Shows a teleport on the menu character. The events of the rider's animation start and end it.</summary>
public abstract class MenuTeleportEffectController : Component
{
    /// <summary>Takes the first renderer of each of its siblings for the board's.</summary>
    [Authored]
    private bool _lookForHoverboardRenderers;

    [Authored]
    protected Renderer[] HoverboardRenderers { get; private set; } = [];

    /// <summary>Null when nobody rides the board.</summary>
    protected MenuCharacter? Character { get; private set; }

    protected TeleportEffectState State
    {
        get;
        set => (field, Timer) = (value, 0f);
    }

    /// <summary>Seconds in this state.</summary>
    protected float Timer { get; private set; }

    public virtual void Initialize(MenuCharacter? menuCharacter) => Character = menuCharacter;

    public abstract void TeleportStart();

    public abstract void TeleportEnd();

    /// <summary>Puts character and board back to normal.</summary>
    public abstract void Cleanup();

    protected override void OnStart()
    {
        if (!_lookForHoverboardRenderers || Transform.Parent == null)
            return;

        var siblings = Transform.Parent.Children.ToArray().Where(child => child != Transform);
        HoverboardRenderers =
        [
            .. siblings.Select(sibling => sibling.GetComponentInChildren<Renderer>()).OfType<Renderer>(),
        ];
    }

    protected override void OnUpdate() => Timer += ZelvanTime.deltaTime;

    protected virtual void SetRiderAndBoardVisible(bool visible)
    {
        if (Character != null && Character.CharacterGraphics != null)
            Character.CharacterGraphics.SetRenderersEnabled(visible);
        TeleportEffectHelper.SetEnabled(HoverboardRenderers, visible);
    }

    protected void ShowWarp(SceneObject warp, ModelAttachPointType? attachPoint)
    {
        if (Character != null && Character.CharacterGraphics.AttachPoints.GetAttachPoint(attachPoint) is { } point)
            warp.Transform.Position = point.Position;
        warp.SetActive(true);
    }
}
