using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Presentation.Characters.Menu;

/// <summary>
/// Remembers which placement offset a menu model was given and what holds it. The links are kept for the editor's
/// sake; nothing at run time moves the model by them.
/// </summary>
public sealed class MenuModelOffsetSync : Component
{
    [Authored]
    private bool _sync;

    [Authored]
    private MenuModelTransformOffset? _offsetObject;

    [Authored]
    private EngineObject? _containerObject;

    public bool Sync => _sync;

    public MenuModelTransformOffset? OffsetObject => _offsetObject;

    public EngineObject? ContainerObject => _containerObject;

    public void LinkToOffsetObject(MenuModelTransformOffset offsetObject, EngineObject containerObject)
    {
        _offsetObject = offsetObject;
        _containerObject = containerObject;
    }
}
