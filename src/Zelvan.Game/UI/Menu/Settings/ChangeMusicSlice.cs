/*
 * Lists the active menu tunes as radio rows and stores the player's choice in the profile's
 * settings. A tap arrives as an index in OnTuneChosen, which shows the thinking overlay and either
 * requests the clip or, for the default tune, waits for the end of the frame. Both ways end in
 * Apply, which saves the key and marks the rows, while a failed load returns to the saved tune and
 * warns the player. Leaving the screen logs one analytics event if the saved tune has changed.
 */
using System.Collections;
using Tavlo.Engine.Audio;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.Backend.Assets.Loaders;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Services.Analytics.Events;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Dropdowns;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Overlays;
using Zelvan.Game.UI.Framework.Slices;
using Zelvan.Game.UI.Framework.Toggles;
using Zelvan.Game.UI.Menu.Main;

namespace Zelvan.Game.UI.Menu.Settings;

/// <summary>
/// The list of the menu's tunes, one of which is chosen. A new one is kept once it has loaded, and the music player fades
/// it in.
/// </summary>
public sealed class ChangeMusicSlice : Slice
{
    /// <summary>Unlike the other pickers' rows, a tune's row is a toggle of the radio group, which keeps one chosen.</summary>
    [Authored]
    private SettingsRadioChoiceWidget _settingsTemplate = null!;

    [Authored]
    private Transform _settingsButtonRoot = null!;

    [Authored]
    private SimpleRadioGroup _choices = null!;

    /// <summary>
    /// Kept in the same order as the toggles in _choices, because OnTuneChosen uses the group's
    /// index to find the row here.
    /// </summary>
    private readonly List<SettingsRadioChoiceWidget> _buttons = [];
    /// <summary>
    /// The key last tapped, which runs ahead of the saved setting while its clip loads.
    /// </summary>
    private string _currentMusic = "";
    /// <summary>
    /// The saved key when the screen opened. PrepareHide compares against it, so going from A to B
    /// and back to A logs nothing.
    /// </summary>
    private string _startingMusic = "";
    private AbstractAssetLoader<SoundClip>? _musicLoader;

    private readonly SelectedMusicChangedDataEvent _analyticsEvent = new();

    public override void PrepareShow()
    {
        base.PrepareShow();
        _currentMusic = _startingMusic = AppManagers.Profiles.Current.Settings.SelectedMusic ?? "";
        var texts = AppManagers.Localization;
        foreach (var entry in GameDataManager.Instance.General?.AvailableMusic ?? [])
        {
            // Inactive tunes get neither a row nor a toggle, so the two lists stay in step.
            if (!entry.Active)
                continue;
            var row = _settingsTemplate.Clone(_settingsButtonRoot);
            row.SceneObject.SetActive(true);
            var key = entry.Key ?? "";
            row.Initialize(texts.GetString(entry.Name ?? ""), key, chosen: key == _currentMusic);
            _choices.AddToggleButton(row.Toggle);
            _buttons.Add(row);
        }
    }

    public override void PrepareHide()
    {
        // Reads the saved setting and not _currentMusic, which may name a tune that is still
        // loading.
        var selected = AppManagers.Profiles.Current.Settings.SelectedMusic ?? "";
        if (selected != _startingMusic)
            AppManagers.Analytics.LogEvent(_analyticsEvent.Configure(selected));
        base.PrepareHide();
    }

    public override bool TryCustomBackButtonHandling()
    {
        if (!ThinkingOverlay.IsShowing)
            UIManager.Instance.NavigationManager.GoBack();
        return true;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _choices.OnIndexChosen += OnTuneChosen;
    }

    protected override void OnDestroy()
    {
        _choices.OnIndexChosen -= OnTuneChosen;
        // The loader exists only after a first tap on another tune.
        if (_musicLoader != null)
        {
            _musicLoader.ClearRequest();
            _musicLoader.OnRequestSuccess -= OnLoaded;
            _musicLoader.OnRequestError -= OnLoadFailed;
        }
        base.OnDestroy();
    }

    private void OnTuneChosen(int index)
    {
        var key = _buttons[index].Data;
        if (key == _currentMusic)
            return;

        _currentMusic = key;
        ThinkingOverlay.Show();
        if (_musicLoader == null)
        {
            _musicLoader = new AbstractAssetLoader<SoundClip>(this, ready: true);
            _musicLoader.OnRequestSuccess += OnLoaded;
            _musicLoader.OnRequestError += OnLoadFailed;
        }
        // Any earlier request is dropped before the new one, because Apply ignores which clip
        // arrived and saves whatever _currentMusic holds by then.
        _musicLoader.ClearRequest();

        // The default tune is the city's, which the music player has at hand.
        if (key.Length == 0)
            StartCoroutine(ApplyAtEndOfFrame());
        else
            _musicLoader.Request(key);
    }

    /// <summary>
    /// Brings the default tune to the same Apply as a loaded one without using the loader, so the
    /// overlay from OnTuneChosen is taken down at the end of the frame.
    /// </summary>
    private IEnumerator ApplyAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        Apply();
    }

    private void OnLoaded(SoundClip _) => Apply();

    private void Apply()
    {
        ThinkingOverlay.Hide();
        AppManagers.Profiles.Current.Settings.SetSelectedMusic(_currentMusic);
        ShowChosen();
    }

    private void ShowChosen()
    {
        foreach (var row in _buttons)
            row.ShowChosen(row.Data == _currentMusic);
    }

    private void OnLoadFailed()
    {
        ThinkingOverlay.Hide();
        // Has to come before ShowChosen, which compares the rows with it. Going back to the saved
        // key also lets the player tap the failed tune again, as OnTuneChosen ignores the current
        // one.
        _currentMusic = AppManagers.Profiles.Current.Settings.SelectedMusic ?? "";
        // The tapped row turned itself on; the tune that still plays is the chosen one.
        ShowChosen();
        EventProvider.Ui_UserWarning.DispatchEvent(
            new UserWarning(
                LocalizationHelper.GetUIDropdownText(MainMenuConnectionHelper.ConnectionError),
                LocalizationHelper.GetUIDropdownText(MainMenuConnectionHelper.CheckSettings)
            )
        );
    }
}
