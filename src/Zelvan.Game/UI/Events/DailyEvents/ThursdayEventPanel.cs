/*
 * Shows the character that carries the event's multiplier, rendered in 3D, with a description, the
 * total multiplier and a button to the characters' screen. SetRenderElements stores the camera and
 * the models' root, then SetData looks up the multiplier data, fills the texts and starts the
 * character load. The picture stays off until OnCharacterLoaded turns it on. The description, the
 * character and the button all depend on _eventMultiplierData, so an event without it shows only
 * its name and its plain texts.
 */
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Presentation.Characters.Menu;
using Zelvan.Game.Presentation.Characters.Outfits;
using Zelvan.Game.Runner.Rules.Multipliers;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Menu.Items;
using Zelvan.Game.UI.Menu.Multipliers;

namespace Zelvan.Game.UI.Events.DailyEvents;

/// <summary>The star's day: the character whose runs score more today, in 3D with their multiplier, and a way to pick them.</summary>
public sealed class ThursdayEventPanel : DailyEventPanel
{
    public const string RunAsStarKey = "ui.dailyEvents.runAsStar";
    public const string HowToGetStarKey = "ui.dailyEvents.howToGetStar";

    [Authored]
    private TavloButton _tavloButton = null!;

    [Authored]
    private AddedMultiplierWidget? _scoreMultiplier;

    [Authored]
    private RenderImage _eventRender = null!;

    [Authored]
    private MenuCharacter _eventCharacter = null!;

    private Transform? _modelsRoot;
    /// <summary>
    /// Null when the event has no multiplier: ShowCharacter and the button then do nothing, and the
    /// description is used without arguments.
    /// </summary>
    private TemporaryMultiplierData? _eventMultiplierData;

    public override void SetRenderElements(Camera? renderCamera, Transform? modelsRoot)
    {
        // Off until OnCharacterLoaded, so the picture shows nothing before there is a character to
        // draw.
        _eventRender.Enabled = false;
        _eventRender.Camera = renderCamera;
        _modelsRoot = modelsRoot;
    }

    public override void SetData(string eventId)
    {
        base.SetData(eventId);
        // Must come before SetDescriptionBoxTexts and ShowCharacter, which both work from this
        // field.
        _eventMultiplierData = AppManagers.LiveEvents.GetEventCharacterMultiplierData(eventId);
        if (_eventMultiplierData is null)
            UIManager.Log.Error("Thursday event: No multiplier found for event " + eventId + "!");

        SetDescriptionBoxTexts();
        ShowCharacter();
    }

    public override void Cleanup()
    {
        base.Cleanup();
        _eventCharacter.CleanLoadRequest();
    }

    /// <summary>Bound to the panel's button: the characters' screen with the star chosen, in place of this view.</summary>
    public void NavigateToMultiplierCharacterScreen()
    {
        if (_eventMultiplierData is null)
            return;

        UIManager.Instance.NavigationManager.QueueNavigation(
            ViewConfigIds.UiCharactersPopupView,
            new ItemPanelStateInfo { AutoSelectItem = CharacterOutfitIdentifier.FromID(_eventMultiplierData.Id) },
            RemoveCurrentFromStackStateInfo.Instance
        );
    }

    protected override void OnCreate() => _tavloButton.OnClick.AddListener(NavigateToMultiplierCharacterScreen);

    protected override void OnDestroy()
    {
        // The base destroys the models moved before the camera, here the character's parent, which
        // would otherwise outlive the panel.
        base.OnDestroy();
        _tavloButton.OnClick.RemoveListener(NavigateToMultiplierCharacterScreen);
    }

    /// <summary>
    /// The event's text takes the multiplier's value as its first argument and the character's name
    /// as its second. With a value of 3, a text such as "{0}x with {1}" starts with "3x".
    /// </summary>
    protected override string GetDescriptionText()
    {
        var key = LocalizationHelper.GetEventDescriptionKey(EventId);
        return _eventMultiplierData is { } multiplier
            ? AppManagers.Localization.FormatString(
                key,
                multiplier.Value,
                LocalizationHelper.GetCharacterName(multiplier.Id)
            )
            : AppManagers.Localization.GetString(key);
    }

    /// <summary>
    /// Needs _modelsRoot from SetRenderElements, so the host has to call that before SetData.
    /// </summary>
    private void ShowCharacter()
    {
        if (_eventMultiplierData is not { } multiplier)
            return;

        _eventCharacter.SetVisible(false);
        // The parent is moved, not the character alone, so whatever stands beside the character
        // under that parent goes before the camera too.
        MoveBeforeCamera(_eventCharacter.Transform.Parent, _modelsRoot);
        // The character was hidden above and stays so until the callback shows it. The empty
        // outfit id names no particular outfit.
        _eventCharacter.LoadAndShowCharacter(
            multiplier.Id,
            outfitId: "",
            OutfitVisualMode.Menu,
            useOutfitAnimator: true,
            OnCharacterLoaded
        );
        _scoreMultiplier?.SetMultiplier(AppManagers.ScoreMultiplier.GetCharacterTotalMultiplierValue(multiplier.Id));
        LabelTheButton(multiplier.Id);
    }

    // A star that the player does not have yet cannot be run as: the button leads to the same screen, which shows how
    // the star is unlocked, and says so.
    private void LabelTheButton(string characterId)
    {
        if (_tavloButton.GetComponentInChildren<RichTextLocalized>(true) is not { } label)
            return;
        // Ownership is read once, here, and the label's delegate keeps that answer; only the
        // wording is looked up when the delegate runs. A character that is not found counts as not
        // owned.
        var owned = AppManagers.Characters.GetCharacter(characterId)?.IsOwned == true;
        label.SetText(() =>
            owned
                ? AppManagers.Localization.GetString(RunAsStarKey)
                : AppManagers.Localization.FormatString(
                    HowToGetStarKey,
                    LocalizationHelper.GetCharacterName(characterId)
                )
        );
    }

    /// <summary>
    /// Runs when the load started by ShowCharacter is done. The character is made visible and set
    /// as the target before SetDirty asks for a new picture, so that picture includes it.
    /// </summary>
    private void OnCharacterLoaded()
    {
        _eventCharacter.SetVisible(true);
        _eventRender.Enabled = true;
        _eventRender.Target = _eventCharacter.SceneObject;
        _eventRender.SetDirty();
    }
}
