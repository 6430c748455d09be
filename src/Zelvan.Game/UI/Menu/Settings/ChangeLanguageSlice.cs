/*
 * Builds one row for each available language and switches the game's language after the player
 * confirms. A tap on a row stores the wanted language and queues the popup; the popup's result
 * comes back through OnConfirmation, which starts ApplyLanguage to load the texts and redraw the
 * label and rows. The back button is held while the question is open or the thinking overlay
 * shows.
 */
using System.Globalization;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.App;
using Zelvan.Game.App.Device;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Dialogs;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Overlays;
using Zelvan.Game.UI.Framework.Slices;

namespace Zelvan.Game.UI.Menu.Settings;

/// <summary>The list of languages. A new one is asked about first, and then rewrites every text on screen.</summary>
public sealed class ChangeLanguageSlice : Slice
{
    public const string ChangeHeaderKey = "ui.settings.change";
    public const string ChangeContentKey = "ui.shortTexts.confirmLanguage";

    [Authored]
    private TextLabel _currentLanguageLabel = null!;

    [Authored]
    private LanguageSettingsButtonWidget _languageSettingsButtonTemplate = null!;

    [Authored]
    private Transform _settingsButtonRoot = null!;

    private readonly List<SettingsButtonWidget> _buttons = [];
    private string _currentLanguage = "";
    /// <summary>
    /// Carries the tapped language from OnLanguageClicked across the popup to ApplyLanguage, since
    /// the callback brings only a result.
    /// </summary>
    private string _wantedLanguage = "";
    private bool _waitingForConfirmation;

    public override void PrepareShow()
    {
        base.PrepareShow();
        _currentLanguage = LocalizationPrefs.Language.Name;
        RefreshCurrentLabel();
        foreach (var id in AppLanguage.AvailableLanguages)
        {
            var row = _languageSettingsButtonTemplate.Clone(_settingsButtonRoot);
            row.SceneObject.SetActive(true);
            row.InitializeButton(new CultureInfo(id, useUserOverride: true));
            row.OnClicked += OnLanguageClicked;
            // The ids are compared with the lower-cased name, so a current "pt-BR" ticks the id
            // "pt-br". The row itself keeps the culture's own name in Data, and that is what a
            // click passes on.
            row.SetSelected(_currentLanguage.ToLowerInvariant() == id);
            _buttons.Add(row);
        }
    }

    /// <summary>
    /// Returns true even when it does not go back, so a press during the question or a load has no
    /// effect here.
    /// </summary>
    public override bool TryCustomBackButtonHandling()
    {
        if (!ThinkingOverlay.IsShowing && !_waitingForConfirmation)
            UIManager.Instance.NavigationManager.GoBack();
        return true;
    }

    private void OnLanguageClicked(string language)
    {
        // A tap on the language in use asks nothing.
        if (language == _currentLanguage)
            return;

        _wantedLanguage = language;
        _waitingForConfirmation = true;
        var texts = AppManagers.Localization;
        UIManager.Instance.NavigationManager.QueueNavigation(
            ViewConfigIds.UiChangeLanguagePopupView,
            new ChangeLanguagePopupStateInfo
            {
                DialogWindowType = UIDialogWindowType.Choice,
                ShowCornerCloseButton = true,
                CornerCloseButtonResult = UIDialogWindowResult.Negative,
                HeaderText = texts.GetString(ChangeHeaderKey),
                ContentText = texts.GetString(ChangeContentKey),
                PositiveButtonText = UIDialogWindowHelper.DefaultOKText,
                NegativeButtonText = UIDialogWindowHelper.DefaultCancelText,
                OnResultCallback = OnConfirmation,
                language = new CultureInfo(language),
            }
        );
    }

    private void OnConfirmation(UIDialogWindowResult result)
    {
        _waitingForConfirmation = false;
        // The corner close button is set up to give Negative too, so it cancels just as the cancel
        // button does.
        if (result != UIDialogWindowResult.Negative)
            _ = ApplyLanguage();
    }

    private async Task ApplyLanguage()
    {
        var culture = new CultureInfo(_wantedLanguage);
        LocalizationPrefs.Language = culture;
        bool loaded;
        ThinkingOverlay.Show();
        try
        {
            loaded = await AppManagers.Localization.Load(culture);
        }
        finally
        {
            // Runs even if the load throws; otherwise the overlay would stay and keep the back
            // button blocked.
            ThinkingOverlay.Hide();
        }
        // After a failed load the label, the ticks and _currentLanguage stay on the old language.
        if (!loaded)
            return;

        _currentLanguage = AppManagers.Localization.CurrentCulture.Name;
        RefreshCurrentLabel();
        foreach (var row in _buttons)
        {
            row.SetSelected(row.Data == _currentLanguage);
            // This overload sets the row's plain text and puts the same Data back, so the row
            // still stands for its own language and no flag is requested again.
            row.InitializeButton(LocalizationHelper.GetLanguage(row.Data.ToLowerInvariant()), row.Data);
        }
    }

    private void RefreshCurrentLabel() =>
        _currentLanguageLabel.Text = LocalizationHelper.GetLanguage(_currentLanguage.ToLowerInvariant());
}
