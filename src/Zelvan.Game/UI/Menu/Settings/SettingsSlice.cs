using System.Globalization;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Controls;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Stores;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Presentation.Audio;
using Zelvan.Game.Services.Ads.Layer;
using Zelvan.Game.Services.Privacy.Consent;
using Zelvan.Game.UI.Events.TopRuns;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Dialogs;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Overlays;
using Zelvan.Game.UI.Framework.Slices;
using Zelvan.Game.UI.Framework.Sliders;
using Zelvan.Game.UI.Framework.Toggles;
using Zelvan.Game.UI.Menu.Social;

namespace Zelvan.Game.UI.Menu.Settings;

/// <summary>
/// The player's preferences: music and sound with their volumes, the menu's track, the language, the friends in top
/// runs, the consent pages and the links that leave the game. A switch is toggled while its setting is off.
/// </summary>
public sealed class SettingsSlice : Slice
{
    private const string EnabledKey = "ui.common.enabled";
    private const string DisabledKey = "ui.common.disabled";
    private const string DefaultSongKey = "ui.songTitles.default";
    private const float FullInfoPressSeconds = 3f;

    [Authored]
    private RichTextLocalized _selectedMusic = null!;

    [Authored]
    private ToggleButton _musicButton = null!;

    [Authored]
    private TavloSlider _musicVolumeSlider = null!;

    [Authored]
    private ToggleButton _soundEffectsButton = null!;

    [Authored]
    private TavloSlider _soundVolumeSlider = null!;

    [Authored]
    private ToggleButton _topRunFriendsButton = null!;

    [Authored]
    private RichTextLocalized _topRunFriendsStatusText = null!;

    /// <summary>Daily reminders; a child never sees the row, and turning them on asks for the permission first.</summary>
    [Authored]
    private ToggleButton _remindersButton = null!;

    [Authored]
    private RichTextLocalized _remindersStatusText = null!;

    [Authored]
    private SceneObject _remindersDivider = null!;

    [Authored]
    private SceneObject _remindersScrollViewItem = null!;

    [Authored]
    private RichTextLocalized _currentLanguageText = null!;

    [Authored]
    private RichTextLocalized _currentCountryText = null!;

    /// <summary>
    /// The rows of the top runs' country and friends, which mean nothing in a build without a backend: there they
    /// give their room to the rest.
    /// </summary>
    [Authored]
    private SceneObject[] _topRunRows = [];

    [Authored]
    private CloudSaveFlow _onlineSave = null!;

    /// <summary>A tool for the game's developers; players never see it.</summary>
    [Authored]
    private TavloButton? _newDebugButton;

    [Authored]
    private TextLabel? _gamedataInfoText;

    [Authored]
    private ScrollView _scrollRect = null!;

    [Authored]
    private RectTransform _settingsTransform = null!;

    [Authored]
    private float _inRunHeight = 1400f;

    [Authored]
    private TextLabel _spaceLabel = null!;

    [Authored]
    private TavloButton _versionButton = null!;

    [Authored]
    private SceneObject _supportRow = null!;

    [Authored]
    private SceneObject _privacyRow = null!;

    [Authored]
    private SceneObject _termsRow = null!;

    /// <summary>Holds the row that asks for better adverts, which a build without adverts leaves out.</summary>
    [Authored]
    private SceneObject? _advertsRow;

    private SettingsModel _settings = null!;

    public override void PrepareShow()
    {
        base.PrepareShow();
        // The world keeps drawing at its full size behind this view: halved here, with nothing to restore it, every
        // menu and run after one visit would stay blurred.
        _settings = AppManagers.Profiles.Current.Settings;
        if (AppManagers.CoreRunner.IsInActiveRun)
            _settingsTransform.SizeDelta = _settingsTransform.SizeDelta with { Y = _inRunHeight };

        _musicButton.SilentToggle(!_settings.MusicEnabled);
        _soundEffectsButton.SilentToggle(!_settings.SoundEnabled);
        _topRunFriendsButton.SilentToggle(!_settings.TopRunFriendsVisible);
        _remindersButton.SilentToggle(!RemindersOn);
        if (_newDebugButton != null)
            _newDebugButton.SceneObject.SetActive(false);
        RefreshCloudSave();
        foreach (var row in _topRunRows)
            row.SetActive(!RankingsCard.ComesOnlyOnline);
        if (!AppManagers.DataProtection.IsOfSafeAge())
        {
            _remindersScrollViewItem.SetActive(false);
            _remindersDivider.SetActive(false);
        }

        _spaceLabel.Text = AppCore.Instance.StorageSpace.GetFormattedAvailableSpace(
            AppManagers.Localization.CurrentCulture
        );
        _currentLanguageText.SetText(() =>
            LocalizationHelper.GetLanguage(LocalizationManager.GetLanguageId(AppManagers.Localization.CurrentCulture))
        );

        _currentCountryText.SetText(() => LocalizationHelper.GetCountryName(AppManagers.TopRun.CurrentCountry));

        // A link that the client manifest does not give would lead nowhere.
        var store = AppCore.Instance.NativeStoreManager;
        _supportRow.SetActive(store.GetSupportUrl().Length > 0);
        _privacyRow.SetActive(store.GetPrivacyPolicyUrl().Length > 0);
        _termsRow.SetActive(store.GetTermsAndConditionsUrl().Length > 0);
        if (_advertsRow != null)
            _advertsRow.SetActive(AdManager.Instance.IsInitialized);

        _musicVolumeSlider.Set(_settings.MusicVolume * 100f, sendCallback: false);
        _soundVolumeSlider.Set(_settings.SoundVolume * 100f, sendCallback: false);
        _musicVolumeSlider.OnValueChanged.AddListener(OnMusicVolumeChanged);
        _soundVolumeSlider.OnValueChanged.AddListener(OnSoundVolumeChanged);

        RefreshMusicName();
        RefreshTopRunFriendsStatus();
        RefreshRemindersStatus();
        SetGamedataInfo();

        _settings.OnSelectedMusicChanged += RefreshMusicName;
        UIManager.Instance.NavigationManager.OnNavigationDone += OnNavigationDone;
    }

    public void ToggleMusic() => _settings.SetMusicEnabled(!_settings.MusicEnabled);

    public void ToggleSoundEffects() => _settings.SetSoundEnabled(!_settings.SoundEnabled);

    public void ToggleTopRunFriends()
    {
        _settings.TopRunFriendsVisible = !_settings.TopRunFriendsVisible;
        _settings.NotifyChanges();
        RefreshTopRunFriendsStatus();
    }

    // Bound to a button, which cannot wait for it; the main thread's context logs what it throws.
    public async void ToggleReminders()
    {
        if (RemindersOn)
        {
            _settings.SetRemindersEnabled(false);
            RefreshRemindersStatus();
            return;
        }
        var notifications = AppManagers.DeviceNotifications;
        await notifications.RequestAuthorization();
        var granted = notifications.HasGrantedPermissions();
        _settings.SetRemindersEnabled(granted);
        _remindersButton.SilentToggle(!granted);
        RefreshRemindersStatus();
    }

    public void OpenMyDataPopup() =>
        UIManager.Instance.NavigationManager.QueueNavigation(ViewConfigIds.UiDataProtectionPopupView);

    public void HandleOnChangeLanguage() =>
        UIManager.Instance.NavigationManager.QueueNavigation(ViewConfigIds.UiChangeLanguageView);

    public void HandleImproveAdExperienceButton()
    {
        if (AppCore.Network.IsAvailable)
            UIManager.Instance.NavigationManager.QueueNavigation(ViewConfigIds.UiDataConsentView);
        else
            ShowConnectionError();
    }

    public void HandleWithdrawConsentButton()
    {
        if (!AppCore.Network.IsAvailable)
        {
            ShowConnectionError();
            return;
        }

        var askedAt = ZelvanTime.unscaledTime;
        var texts = AppManagers.Localization;
        UIManager.Instance.NavigationManager.QueueNavigation(
            ViewConfigIds.UiDialogWindowPopupView,
            UIDialogWindowStateInfo.AsChoice(
                texts.GetString("ui.myData.withdrawConsentTitle"),
                texts.GetString("ui.myData.withdrawConsentText"),
                UIDialogWindowHelper.DefaultYesText,
                UIDialogWindowHelper.DefaultNoText,
                showCornerButton: true,
                UIDialogWindowResult.Negative,
                result => OnWithdrawAnswered(result, askedAt)
            )
        );
    }

    public void VisitPrivacyWebpage() =>
        AskBeforeLeaving("leaveAppPrivacy", AppCore.Instance.NativeStoreManager.GetPrivacyPolicyUrl());

    public void VisitTermsOfServiceWebpage() =>
        AskBeforeLeaving("leaveAppTermsOfService", AppCore.Instance.NativeStoreManager.GetTermsAndConditionsUrl());

    // Bound to a button, which cannot wait for it; the main thread's context logs what it throws.
    public async void VisitSupportWebpage()
    {
        string query;
        ThinkingOverlay.Show();
        try
        {
            query = await CustomerSupportUserInfo.GetQueryParametersString();
        }
        finally
        {
            ThinkingOverlay.Hide();
        }
        var address = string.Format(
            CultureInfo.InvariantCulture,
            "{0}?{1}",
            AppCore.Instance.NativeStoreManager.GetSupportUrl(),
            query
        );
        AskBeforeLeaving("leaveAppSupport", address);
    }

    /// <summary>Bound to the version row: a press of 3 s or more copies the full text, with the whole profile.</summary>
    // Bound to a button, which cannot wait for it; the main thread's context logs what it throws.
    public async void CollectAndCopyUserData()
    {
        ThinkingOverlay.Show();
        try
        {
            var full = _versionButton.PressDuration >= FullInfoPressSeconds;
            var text = full ? await CustomerSupportUserInfo.BuildFull() : await CustomerSupportUserInfo.BuildSimple();
            EventProvider.Ui_DropdownShown.DispatchEvent(
                full ? "Full Game Info Copied To Clipboard" : "Game Info Copied To Clipboard"
            );
            text.CopyToClipboard();
        }
        finally
        {
            ThinkingOverlay.Hide();
        }
    }

    public void SetGamedataInfo()
    {
        if (_gamedataInfoText == null)
            return;
        var data = GameDataManager.Instance;
        _gamedataInfoText.Text = string.Format(
            CultureInfo.InvariantCulture,
            "{0} ({1})",
            data.GamedataHash,
            data.IsRemoteGamedata ? "Remote" : "Local"
        );
    }

    protected override void OnDestroy()
    {
        // The sliders change the model in memory only; one save for all their moves.
        if (_settings is { Dirty: true })
            _settings.NotifyChanges();
        _settings?.OnSelectedMusicChanged -= RefreshMusicName;
        UIManager.Instance.NavigationManager.OnNavigationDone -= OnNavigationDone;
        base.OnDestroy();
    }

    private void OnMusicVolumeChanged(float value)
    {
        _settings.MusicVolume = value / 100f;
        _settings.Dirty = true;
        AudioManager.Instance.MixerController.SetCustomVolume(ZelvanMixerGroup.Music, value / 100f);
    }

    private void OnSoundVolumeChanged(float value)
    {
        _settings.SoundVolume = value / 100f;
        _settings.Dirty = true;
        var mixer = AudioManager.Instance.MixerController;
        mixer.SetCustomVolume(ZelvanMixerGroup.Effects, value / 100f);
        mixer.SetCustomVolume(ZelvanMixerGroup.UI, value / 100f);
    }

    private void RefreshMusicName()
    {
        var texts = AppManagers.Localization;
        var key = _settings.SelectedMusic;
        var name = string.IsNullOrEmpty(key) ? null : GameDataManager.Instance.General?.GetMusicName(key);
        _selectedMusic.SetText(() => texts.GetString(string.IsNullOrEmpty(name) ? DefaultSongKey : name));
    }

    /// <summary>
    /// Reminders reach the player only where the device lets them, so without its permission they read as off, and
    /// switching them on asks for it.
    /// </summary>
    private bool RemindersOn => _settings.RemindersEnabled && AppManagers.DeviceNotifications.HasGrantedPermissions();

    private void RefreshRemindersStatus() =>
        _remindersStatusText.SetText(() => AppManagers.Localization.GetString(RemindersOn ? EnabledKey : DisabledKey));

    private void RefreshCloudSave()
    {
        if (AppManagers.Auth.SocialIntegration.GetAllowedProviders().Count == 0)
        {
            _onlineSave.SceneObject.SetActive(false);
            return;
        }
        _onlineSave.SceneObject.SetActive(true);
        if (AppCore.Network.IsAvailable)
            _onlineSave.ShowOnline();
        else
            _onlineSave.ShowOffline();
    }

    private void RefreshTopRunFriendsStatus() =>
        _topRunFriendsStatusText.SetText(() =>
            AppManagers.Localization.GetString(_settings.TopRunFriendsVisible ? EnabledKey : DisabledKey)
        );

    private void OnNavigationDone(NavigationContext arrived)
    {
        var here = arrived.ViewConfigId == ViewConfigIds.UiSettingsView;
        _scrollRect.Enabled = here;
        _musicVolumeSlider.Enabled = here;
        _soundVolumeSlider.Enabled = here;
    }

    // Async void, so that a failed consent change reaches the log instead of a task nobody reads.
    private async void OnWithdrawAnswered(UIDialogWindowResult result, float askedAt)
    {
        await Task.Yield();
        var elapsed = (int)((ZelvanTime.unscaledTime - askedAt) * 1000f);
        if (result != UIDialogWindowResult.Positive)
            return;
        await AppManagers.DataProtection.SetConsent(false);
        ConsentManager.PostConsentRespEvent(false, elapsed);
        RefreshCloudSave();
    }

    private static void ShowConnectionError()
    {
        var texts = AppManagers.Localization;
        UIManager.Instance.NavigationManager.QueueNavigation(
            ViewConfigIds.UiDialogWindowPopupView,
            UIDialogWindowStateInfo.AsMessage(
                LocalizationHelper.GetUIFlowText("connectionProblem"),
                texts.GetString("ui.myData.connectionError"),
                UIDialogWindowHelper.DefaultOKText,
                showCornerButton: true
            )
        );
    }

    private static void AskBeforeLeaving(string textId, string address)
    {
        var texts = AppManagers.Localization;
        UIManager.Instance.NavigationManager.QueueNavigation(
            ViewConfigIds.UiDialogWindowPopupView,
            UIDialogWindowStateInfo.AsChoice(
                LocalizationHelper.GetUILeavingTitle(),
                LocalizationHelper.GetShortText(textId),
                UIDialogWindowHelper.DefaultStayText,
                UIDialogWindowHelper.DefaultLeaveText,
                showCornerButton: false,
                UIDialogWindowResult.Positive,
                result =>
                {
                    if (result == UIDialogWindowResult.Negative)
                        StoreLinks.Open(address);
                }
            )
        );
    }
}
