/*
 * Makes, shows, hides and discards a character's props. Most go through ShowProp or
 * InstantiateProp, which clone a template onto one of the model's attach points, so
 * CharacterAttachPoints must be set first. Hiding keeps a prop for the next show, while Discard
 * destroys it and empties its field. Boards take a longer way: a HoverboardLoader fetches them,
 * and SpawnLoadedHoverboard then replaces the earlier board.
 */
using Tavlo.Engine.Platform;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Foundation.Objects;
using Zelvan.Game.Presentation.Boards;
using Zelvan.Game.Presentation.Characters.Events;
using Zelvan.Game.Presentation.Characters.Models;
using Zelvan.Game.Presentation.Effects;
using Zelvan.Game.Runner.Character.Motor;

namespace Zelvan.Game.Presentation.Characters.Props;

/// <summary>Gives a character the things that are not part of its model. Each is made when it is first asked for, and kept.</summary>
public sealed class CharacterPropsController : Component
{
    [Authored]
    private CharacterEffectsController _effectsController = null!;

    [Authored]
    private ModelAttachPointType? _jetpackAttachPoint;

    [Authored]
    private ModelAttachPointType? _pogostickAttachPoint;

    [Authored]
    private SceneObject? _attacheablePogostickTemplate;

    [Authored]
    private ModelAttachPointType? _hoverboardAttachPoint;

    [Authored]
    private ModelAttachPointType? _magnetAttachPoint;

    [Authored]
    private SceneObject? _attacheableMagnetTemplate;

    [Authored]
    private ModelAttachPointType? _sprayCanAttachPoint;

    [Authored]
    private SceneObject? _sprayCanTemplate;

    [Authored]
    private SceneObject? _sneakersModel;

    /// <summary>
    /// An owner added twice has to be removed twice before it stops counting.
    /// </summary>
    private readonly List<object> _sneakerOwners = [];
    /// <summary>
    /// One prop for each flight mode, kept while hidden.
    /// </summary>
    private readonly Dictionary<FlightMode, SceneObject> _flightProps = new(default(FlightModeComparer));
    private readonly List<ICharacterAnimationEventListener> _eventListeners = [];
    private SceneObject? _hoverboard;
    /// <summary>
    /// Held apart from the regular board, so that it can cover that board for a time and be
    /// discarded without losing it.
    /// </summary>
    private SceneObject? _randomHoverboard;
    private SceneObject? _pogostick;
    private SceneObject? _magnet;
    private SceneObject? _sprayCan;
    /// <summary>
    /// Belongs to the latest LoadAndSpawnHoverboard call; a newer call overwrites it.
    /// </summary>
    private Action? _callback;
    private HoverboardLoader? _boardLoader;

    /// <summary>The model's attach points. No prop can be made before the owner has set them.</summary>
    public ModelAttachPoints? CharacterAttachPoints { get; set; }

    /// <summary>The board that was spawned last, regular or random.</summary>
    public BoardController? BoardController { get; set; }

    /// <summary>
    /// The random board goes first as long as it exists, even when it is hidden.
    /// </summary>
    public SceneObject? CurrentHoverboard => _randomHoverboard != null ? _randomHoverboard : _hoverboard;

    public Renderer[]? GetCurrentHoverboardRenderers() =>
        CurrentHoverboard != null ? CurrentHoverboard.GetComponentsInChildren<Renderer>() : null;

    public void AddSneakerOwner(object owner)
    {
        _sneakerOwners.Add(owner);
        ShowSneakers(true);
    }

    /// <summary>
    /// The sneakers stay on until the last owner is gone: with two owners, the first removal leaves
    /// a count of 1 and they remain visible.
    /// </summary>
    public void RemoveSneakerOwner(object owner)
    {
        _sneakerOwners.Remove(owner);
        ShowSneakers(_sneakerOwners.Count > 0);
    }

    public void ShowSneakers(bool show)
    {
        if (_sneakersModel != null)
            _sneakersModel.SetActive(show);
        else
            ConsoleLog.Error(
                "Trying to set sneakers visibility, but they have not been assigned to the CharacterPropsController"
            );
    }

    public void ShowFlight(bool show, FlightMode flightMode)
    {
        var prop = _flightProps.GetValueOrDefault(flightMode);
        if (show && prop == null)
            prop = InstantiateProp(_effectsController.GetFlightProp(flightMode), _jetpackAttachPoint);
        // There is no prop when a mode is hidden that was never shown, or when the model lacks the
        // attach point. The flight effects are then left untouched.
        if (prop == null)
            return;

        _flightProps[flightMode] = prop;
        if (show)
        {
            prop.SetActive(true);
            _effectsController.ShowFlightEffects(true, flightMode, prop.GetComponent<ModelAttachPoints>());
        }
        else
        {
            // The clouds let go of the pack before it goes.
            _effectsController.ShowFlightEffects(false, FlightMode.None, null);
            prop.SetActive(false);
        }
    }

    /// <summary>Hiding it leaves its cloud, which the caller removes.</summary>
    public void ShowPogostick(bool show)
    {
        // Creation can fail for want of an attach point, hence the second null check before the
        // effects start.
        ShowProp(show, ref _pogostick, _attacheablePogostickTemplate, _pogostickAttachPoint);
        if (show && _pogostick != null)
            _effectsController.ShowPogostickEffects(true, _pogostick.GetComponent<ModelAttachPoints>());
    }

    public void ShowMagnet(bool show) => ShowProp(show, ref _magnet, _attacheableMagnetTemplate, _magnetAttachPoint);

    /// <summary>An outfit's own template and attach point count only while there is no can yet.</summary>
    public void ShowSprayCan(bool show, SceneObject? template, ModelAttachPointType? attachPoint)
    {
        // Has to be read before ShowProp, which may create the can. Otherwise each show would
        // register the listener again, and it would get every event several times.
        var isNew = _sprayCan == null;
        ShowProp(show, ref _sprayCan, template ?? _sprayCanTemplate, attachPoint ?? _sprayCanAttachPoint);
        if (isNew && _sprayCan != null && _sprayCan.TryGetComponent<ICharacterAnimationEventListener>(out var listener))
            _eventListeners.Add(listener);
    }

    /// <summary>Destroys the spray can, so that the next outfit gets its own.</summary>
    public void CleanupCustomProps()
    {
        // The listener is found through the can, so it must be removed before Discard empties the
        // field.
        if (_sprayCan != null && _sprayCan.TryGetComponent<ICharacterAnimationEventListener>(out var listener))
            _eventListeners.Remove(listener);
        Discard(ref _sprayCan);
    }

    /// <summary>
    /// Loads the board and spawns it on success, before the caller's callback runs. A failed load
    /// is not reported to the caller.
    /// </summary>
    public void LoadAndSpawnHoverboard(
        string boardId,
        BoardPurpose purpose,
        IEnumerable<string>? upgrades,
        Action? success
    )
    {
        _callback = success;
        LoadHoverboard(boardId, purpose, upgrades, SpawnRequestedBoard, failed: null);
    }

    public void LoadHoverboard(
        string boardId,
        BoardPurpose purpose,
        IEnumerable<string>? upgrades,
        Action? success,
        Action? failed
    )
    {
        // Only one request is held at a time, so the earlier loader is released first.
        CleanLoadRequest();
        _boardLoader = new HoverboardLoader(boardId, purpose, upgrades, success, failed);
        // The field is set before loading starts, because SpawnRequestedBoard reads the loader
        // from it.
        _boardLoader.Load();
    }

    public void CleanLoadRequest()
    {
        _boardLoader?.Release();
        _boardLoader = null;
    }

    /// <summary>Shows the loaded board with these of its loaded upgrades.</summary>
    public void SpawnBoardWithUpgrades(IEnumerable<string> upgrades)
    {
        // Stops when there is no loader or it gives no configs. An empty array passes and means a
        // board without upgrades.
        if (_boardLoader?.GetLoadedUpgradeConfigs(upgrades)?.ToArray() is not { } configs)
            return;

        // A board that already fits these upgrades is kept rather than built anew.
        if (BoardController == null || BoardController.NeedsRefresh(configs))
            SpawnLoadedHoverboard(_boardLoader, randomBoard: false, configs);
    }

    public void SpawnRandomHoverboard(HoverboardLoader loader) =>
        SpawnLoadedHoverboard(loader, randomBoard: true, upgrades: null);

    /// <summary>
    /// Null upgrades stand for all the configs that the loader holds, so those must be loaded by
    /// then; an empty array stands for none. If the model lacks the attach point, the old boards
    /// are hidden but not destroyed.
    /// </summary>
    public void SpawnLoadedHoverboard(HoverboardLoader loader, bool randomBoard, BoardUpgradeConfig[]? upgrades)
    {
        HideHoverboard();
        var board = InstantiateProp(loader.BoardController?.SceneObject, _hoverboardAttachPoint);
        if (board == null)
            return;

        BoardController = board.GetComponent<BoardController>()!;
        BoardController.Initialize(upgrades ?? [.. loader.BoardUpgradeConfigs!]);
        // InstantiateProp has set the layer already; doing it again after Initialize also covers
        // objects that were put below the board since.
        board.SetLayerRecursively(board.Layer);

        // Any new board ends the previous random one. The regular board is destroyed only when a
        // regular one takes its place, so it can come back after a random board.
        Discard(ref _randomHoverboard);
        if (randomBoard)
        {
            _randomHoverboard = board;
            return;
        }

        Discard(ref _hoverboard);
        _hoverboard = board;
    }

    public void HideHoverboard()
    {
        SetActive(_randomHoverboard, false);
        SetActive(_hoverboard, false);
    }

    /// <summary>
    /// Passing false discards the random board and uncovers the regular one. Passing true shows the
    /// random board, or the regular one if there is no random board.
    /// </summary>
    public void ShowHoverboard(bool randomBoard)
    {
        if (!randomBoard)
            Discard(ref _randomHoverboard);
        SetActive(CurrentHoverboard, true);
    }

    public void OnAnimationEventTriggered(CharacterAnimationEventType eventType)
    {
        // A listener must not create or clean up the spray can from here: that changes the list,
        // and the loop would throw.
        foreach (var listener in _eventListeners)
            listener.OnEventTriggered(eventType);
    }

    /// <summary>Gives null when the model lacks the attach point.</summary>
    public SceneObject? InstantiateProp(SceneObject? template, ModelAttachPointType? attachPointType)
    {
        // A missing template, type or set of attach points is a caller's error and throws. A model
        // without the point is an expected case and gives null.
        if (template == null)
            throw new ZelvanException(
                $"Unable to instantiate prop: the template is null (attach point type \"{attachPointType?.Name}\")."
            );
        if (attachPointType is null)
            throw new ZelvanException(
                $"Unable to instantiate prop: the attach point type is null (template \"{template.Name}\")."
            );
        if (CharacterAttachPoints == null)
            throw new ZelvanException(
                "Unable to instantiate prop: CharacterAttachPoints is null. It seems we're trying to instantiate a prop before CharacterPropsController was initialized."
            );

        var attachPoint = CharacterAttachPoints.GetAttachPoint(attachPointType);
        if (attachPoint == null)
            return null;

        var prop = template.Clone(attachPoint);
        // The prop takes the layer of the point it hangs on. Only its position is reset; rotation
        // and scale are not touched here.
        prop.SetLayerRecursively(attachPoint.SceneObject.Layer);
        prop.Transform.LocalPosition = Vector3.Zero;
        return prop;
    }

    protected override void OnDestroy() => CleanLoadRequest();

    private static void SetActive(SceneObject? prop, bool isActive)
    {
        if (prop != null)
            prop.SetActive(isActive);
    }

    /// <summary>
    /// Works on the field itself, so that the next show finds null and makes a new prop.
    /// </summary>
    private static void Discard(ref SceneObject? prop)
    {
        if (prop != null)
            prop.Destroy();
        prop = null;
    }

    /// <summary>
    /// Hiding never creates a prop. When creation gives null the field stays empty, and the next
    /// show tries again.
    /// </summary>
    private void ShowProp(bool show, ref SceneObject? prop, SceneObject? template, ModelAttachPointType? attachPoint)
    {
        if (show && prop == null)
            prop = InstantiateProp(template, attachPoint);
        SetActive(prop, show);
    }

    /// <summary>
    /// Runs when the requested load succeeds. The callback is also called when the model had no
    /// attach point and no board was made.
    /// </summary>
    private void SpawnRequestedBoard()
    {
        SpawnLoadedHoverboard(_boardLoader!, randomBoard: false, upgrades: null);
        _callback?.Invoke();
    }
}
