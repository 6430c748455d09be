/*
 * Keeps the previewer's choices as indexes into lists of characters, outfits, boards and clips,
 * and loads the figure to match. A new character, outfit or board runs from LoadFigure through
 * OnFigureLoaded, and OnBoardLoaded if there is a board, to ShowClip, which binds the clip to the
 * player and sets _isLoaded. A new clip goes straight to ShowClip. Loads end in callbacks, so each
 * carries a number and is ignored once a later load has begun. CaptureOutfits takes the same path
 * for each outfit and waits on _isLoaded and _captureReady.
 */
using System.Collections;
using Tavlo.Engine.Animation;
using Tavlo.Engine.Content;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.App;
using Zelvan.Game.Debugging.Capture;
using Zelvan.Game.Foundation.Configuration;
using Zelvan.Game.Presentation.Characters.Menu;
using Zelvan.Game.Presentation.Characters.Outfits;

namespace Zelvan.Game.Debugging.AnimPreviewer;

/// <summary>
/// Chooses what the previewer shows: a character and outfit of the game data, a board or none, and a clip of the
/// content library. It dresses the figure and hands the clip to the player; it also captures every outfit in turn.
/// </summary>
public sealed class AnimationPreviewerController : Component
{
    private const string NoBoard = "none";
    private const string PreviewsFolder = "previews";

    [Authored]
    private AnimPreviewerPlayer _player = null!;

    [Authored]
    private MenuCharacter _figure = null!;

    [Authored]
    private Camera _renderCamera = null!;

    [Authored]
    private ScreenCaptureController _screenController = null!;

    [Authored]
    private AnimPreviewerCaptureDialog _captureDialog = null!;

    [Authored]
    private AnimPreviewerCaptureAllConfirm _captureAllConfirm = null!;

    [Authored]
    private TextLabel _characterLabel = null!;

    [Authored]
    private TextLabel _outfitLabel = null!;

    [Authored]
    private TextLabel _boardLabel = null!;

    [Authored]
    private TextLabel _clipLabel = null!;

    /// <summary>Only clips whose names begin with this are posed on the figure's skeleton.</summary>
    [Authored]
    private string _clipPrefix = "runner_";

    /// <summary>The clip that shows first.</summary>
    [Authored]
    private AnimationClip? _firstClip;

    /// <summary>The side of each square picture of a capture of every outfit, in pixels.</summary>
    [Authored]
    private int _previewResolution = 512;

    private readonly List<string> _characters = [];
    private readonly List<string> _boards = [];
    private readonly List<string> _clips = [];
    private List<string> _outfits = [];
    private int _character;
    private int _outfit;
    private int _board;
    private int _clip;
    /// <summary>
    /// The number of the latest load; a callback that carries another number is out of date.
    /// </summary>
    private int _loads;
    private bool _isLoaded;
    /// <summary>
    /// Set by OnCaptureReady, and cleared by CaptureOutfits before each picture.
    /// </summary>
    private bool _captureReady;

    public string SelectedCharacter => _characters.Count > 0 ? _characters[_character] : "";
    public string SelectedOutfit => _outfits.Count > 0 ? _outfits[_outfit] : "";
    public string SelectedClip => _clips.Count > 0 ? _clips[_clip] : "";

    /// <summary>Whether the figure wears the chosen outfit, and the clip is on it.</summary>
    public bool IsLoaded => _isLoaded;

    public IReadOnlyList<string> Clips => _clips;

    public void NextCharacter() => ChangeCharacter(+1);

    public void PreviousCharacter() => ChangeCharacter(-1);

    public void NextOutfit() => ChangeOutfit(+1);

    public void PreviousOutfit() => ChangeOutfit(-1);

    public void NextBoard() => ChangeBoard(+1);

    public void PreviousBoard() => ChangeBoard(-1);

    public void NextClip() => ChangeClip(+1);

    public void PreviousClip() => ChangeClip(-1);

    /// <summary>Picks a clip by name; false when the library has none of that name.</summary>
    public bool SelectClip(string name)
    {
        var index = _clips.IndexOf(name);
        if (index < 0)
            return false;

        _clip = index;
        ShowClip();
        return true;
    }

    /// <summary>Asks first, then captures one square picture of each outfit of the character.</summary>
    public void CaptureAllOutfits() =>
        _captureAllConfirm.Open($"outfits of {SelectedCharacter}", () => StartCoroutine(CaptureOutfits()));

    protected override void OnStart()
    {
        var settings = Settings.Fetch<AnimationPreviewerSettings>(fresh: true);
        // The settings are written back only when InitializeIfEmpty returns true.
        if (settings.InitializeIfEmpty())
            Settings.Store(settings);

        foreach (var character in AppManagers.Characters.GetAvailableCharacters())
            _characters.Add(character.ID);
        // Added first, so that index 0 means no board and the list has an entry even when the game
        // data offers no boards.
        _boards.Add(NoBoard);
        foreach (var board in AppManagers.Boards.GetAvailableBoards())
            _boards.Add(board.ID);
        _clips.AddRange(ClipNames(_clipPrefix));

        // IndexOf gives -1 for a name that is not listed; Max turns that into 0, the first entry.
        // The clip below is treated alike.
        _character = Math.Max(_characters.IndexOf(AppManagers.Characters.SelectedCharacter.Character), 0);
        _clip = Math.Max(_clips.IndexOf(_firstClip?.Name ?? ""), 0);
        _screenController.OnCaptureReady += OnCaptureReady;
        // Needs _character, and LoadFigure in turn needs the outfits read here.
        ReadOutfits();
        LoadFigure();
    }

    protected override void OnDestroy() => _screenController.OnCaptureReady -= OnCaptureReady;

    private static List<string> ClipNames(string prefix)
    {
        var library = ContentLibrary.Current;
        // Gives the clips a fixed ordinal order and drops repeated keys.
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var definition in library.Definitions)
        {
            if (
                definition.Key.StartsWith(prefix, StringComparison.Ordinal)
                && definition.IsYaml
                && library.TypeOf(definition) == typeof(AnimationClip)
            )
                names.Add(definition.Key);
        }
        return [.. names];
    }

    /// <summary>
    /// Wraps at both ends. The remainder keeps its sign in C#, so a count is added and a second
    /// remainder taken: from 0 by -1 among 5, -1 + 5 = 4, the last; from 4 by +1, 0 + 5 = 5, which
    /// wraps to 0. An empty list gives 0 instead of a division by zero.
    /// </summary>
    private static int Step(int index, int by, int count) => count == 0 ? 0 : ((index + by) % count + count) % count;

    private void ChangeCharacter(int by)
    {
        _character = Step(_character, by, _characters.Count);
        // Outfits belong to one character, so the list is read again and its index returns to 0;
        // board and clip stay as chosen.
        ReadOutfits();
        LoadFigure();
    }

    private void ChangeOutfit(int by)
    {
        _outfit = Step(_outfit, by, _outfits.Count);
        LoadFigure();
    }

    private void ChangeBoard(int by)
    {
        _board = Step(_board, by, _boards.Count);
        LoadFigure();
    }

    private void ChangeClip(int by)
    {
        _clip = Step(_clip, by, _clips.Count);
        ShowClip();
    }

    private void ReadOutfits()
    {
        var character = AppManagers.Characters.GetCharacter(SelectedCharacter);
        _outfits = [];
        // An unknown character counts as having no outfits, and SelectedOutfit is then empty.
        for (var i = 0; i < (character?.SkinCount ?? 0); i++)
            _outfits.Add(character!.GetSkinId(i));
        _outfit = 0;
    }

    private void LoadFigure()
    {
        ShowLabels();
        if (_characters.Count == 0)
            return;

        _isLoaded = false;
        // The clip is released before the figure changes, because Dispose stops it on the graphics
        // that were given to Init.
        _player.Dispose();
        // Both callbacks capture this copy. If load 8 begins before load 7 has ended, the callback
        // of 7 finds _loads at 8 and returns.
        var load = ++_loads;
        // A failed load goes on like a successful one, so that the clip step is still reached and
        // CaptureOutfits does not wait on it forever.
        _figure.LoadAndShowCharacter(
            SelectedCharacter,
            SelectedOutfit,
            OutfitVisualMode.Menu,
            useOutfitAnimator: false,
            success: () => OnFigureLoaded(load),
            error: () => OnFigureLoaded(load)
        );
    }

    private void OnFigureLoaded(int load)
    {
        // A later choice has replaced this one.
        if (load != _loads)
            return;

        if (_boards[_board] == NoBoard)
        {
            // Hides a board that an earlier choice may have left on the figure.
            _figure.PropsController?.HideHoverboard();
            ShowClip();
        }
        else
        {
            _figure.LoadAndShowHoverboard(_boards[_board], [], () => OnBoardLoaded(load));
        }
    }

    private void OnBoardLoaded(int load)
    {
        // Checked again, since another choice can be made while the board loads.
        if (load == _loads)
            ShowClip();
    }

    private void ShowClip()
    {
        ShowLabels();
        _player.Dispose();
        // With no clip of that name the player stays unbound, yet the figure still counts as
        // loaded.
        if (ContentLibrary.Current.TryLoad<AnimationClip>(SelectedClip) is { } clip)
            _player.Init(_figure.CharacterGraphics, clip);
        _isLoaded = true;
    }

    private void ShowLabels()
    {
        _characterLabel.Text = SelectedCharacter;
        _outfitLabel.Text = SelectedOutfit;
        _boardLabel.Text = _boards.Count > 0 ? _boards[_board] : NoBoard;
        _clipLabel.Text = SelectedClip;
    }

    private void OnCaptureReady() => _captureReady = true;

    private IEnumerator CaptureOutfits()
    {
        // Filled from the render camera once, before the loop, and passed with each picture.
        var place = new AnimationPreviewerCameraPreset { Name = PreviewsFolder };
        place.CloneSettings(_renderCamera);
        var folder = Path.Combine(Settings.Fetch<AnimationPreviewerSettings>(fresh: true).Output, PreviewsFolder);
        // The loop steps _outfit itself, because LoadFigure reads the outfit through it. With 3
        // outfits it ends at 3, past the list, so the earlier choice has to be restored before the
        // next load.
        var chosen = _outfit;
        _captureDialog.OpenWaiting();
        for (_outfit = 0; _outfit < _outfits.Count; _outfit++)
        {
            LoadFigure();
            yield return Wait.Until(() => _isLoaded);

            // Cleared before the picture is taken: the event may be raised within TakeScreenShot,
            // and clearing afterwards would lose it.
            _captureReady = false;
            _screenController.OverwriteSetting(
                $"{SelectedCharacter}_{SelectedOutfit}",
                folder,
                _previewResolution,
                place
            );
            _screenController.TakeScreenShot();
            yield return Wait.Until(() => _captureReady);
        }
        // Keeps the last outfit's name, folder and size from carrying over to later captures.
        _screenController.ClearOverrideSettings();
        _outfit = chosen;
        LoadFigure();
        _captureDialog.OpenComplete();
    }
}
