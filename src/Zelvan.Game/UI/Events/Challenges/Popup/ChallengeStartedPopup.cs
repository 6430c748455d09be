/*
 * Takes a challenge id from the navigation context, gathers the challenge and its UI data, and
 * fills the header, text, timer, picture and colours from them. The two text getters are handed to
 * the labels as delegates and read the fields, so the fields are set before SetText is called. The
 * view button's listener is added on showing and removed on hiding.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Localization.Times;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Schemas.Receivers;
using Zelvan.Game.UI.Framework.Shortcuts;
using Zelvan.Game.UI.Framework.Slices;

namespace Zelvan.Game.UI.Events.Challenges.Popup;

/// <summary>Announces a challenge that has just started, with the time it runs, and leads to it on the world tour.</summary>
public sealed class ChallengeStartedPopup : Slice
{
    [Authored]
    private RichTextLocalized _headerText = null!;

    [Authored]
    private RichTextLocalized _descriptionText = null!;

    [Authored]
    private UITimeIndicator _timeIndicator = null!;

    [Authored]
    private ImageLoader _mainImageLoader = null!;

    [Authored]
    private TavloButton _viewButton = null!;

    [Authored]
    private ChallengeHeaderWidgetColorSchemaReceiver? _colorReceiver;

    private ChallengeInstanceData? _challengeInstance;
    private string? _challengeId;
    private string? _popupTextKey;

    public override void PrepareShow()
    {
        base.PrepareShow();
        if (!NavigationContext.TryGet<ChallengePopupStateInfo>(out var state) || state.ChallengeId is not { } id)
            return;

        var challenges = AppManagers.Challenges;
        _challengeId = id;
        _challengeInstance = challenges.GetChallenge(id);
        var ui = challenges.GetChallengeUIData(id);
        _popupTextKey = ui?.PopupTextKey;
        // The timer runs to the end of the current set, as the manager gives it for this id.
        _timeIndicator.SetTargetTime(challenges.GetCurrentSetEndDate(id));
        _headerText.SetText(GetLocalizedHeaderText);
        // Without a text key the description is hidden and its getter is not attached.
        _descriptionText.SceneObject.SetActive(!string.IsNullOrEmpty(_popupTextKey));
        if (!string.IsNullOrEmpty(_popupTextKey))
            _descriptionText.SetText(GetLocalizedDescriptionText);
        if (_challengeInstance is { } instance)
            _mainImageLoader.Request(ChallengeUIHelper.GetPopupIconId(instance));
        // Both the receiver and the schema are optional; a null or empty schema leaves the colours
        // as they are.
        if (_colorReceiver != null && ui?.HeaderColorSchema is { Length: > 0 } schema)
            _colorReceiver.ApplySchema(schema);

        _viewButton.OnClick.AddListener(HandleViewClicked);
        // Reached when the state carried an id, even if no challenge was found for it.
        AppManagers.Profiles.Current.UISeen.MarkChallengePopupAsSeen(id);
    }

    public override void PrepareHide()
    {
        base.PrepareHide();
        _viewButton.OnClick.RemoveListener(HandleViewClicked);
    }

    public string GetLocalizedHeaderText() =>
        _challengeInstance is { } instance ? ChallengeUIHelper.GetChallengeTitlePopup(instance) : "";

    public string GetLocalizedDescriptionText() => AppManagers.Localization.GetString(_popupTextKey);

    /// <summary>
    /// Going back comes first, so the popup is left before the shortcut opens the world tour at
    /// this challenge.
    /// </summary>
    private void HandleViewClicked()
    {
        UIManager.Instance.NavigationManager.GoBack();
        GameShortcut.Open(ShortcutLocation.WorldTour, _challengeId);
    }
}
