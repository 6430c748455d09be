/*
 * Presents a granted character or outfit. Display turns the reward's ID into a character and an
 * outfit, decides whether that outfit is the character's default one, and starts loading the
 * model; OnCharacterLoaded then fills in the name, shows the model and plays the sound. With no
 * model assigned, Display calls that last step itself, so the name still appears. A timer run by
 * OnUpdate holds back the tap that closes the display.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Events;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Presentation.Characters.Menu;
using Zelvan.Game.Presentation.Characters.Outfits;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Labels;

namespace Zelvan.Game.UI.Shop.Rewards.Displays;

/// <summary>A character or outfit that the player now owns, shown in it, with its name.</summary>
public sealed class CharacterRewardDisplay : RewardDisplay
{
    [Authored]
    private MenuCharacter? _characterModel;

    [Authored]
    private RichTextLocalized _outfitNameLabel = null!;

    /// <summary>Seconds before a tap goes on.</summary>
    [Authored]
    private float _tapToContinueTime;

    private CharacterOutfitIdentifier _displayedCharacter = CharacterOutfitIdentifier.None;
    private float _timer;
    /// <summary>
    /// Chooses the label's wording: the character's name for the default outfit, the outfit's own
    /// name otherwise.
    /// </summary>
    private bool _isDefaultOutfit;

    public override void Display(RewardDisplayContent content, Action<bool> callback)
    {
        base.Display(content, callback);
        _timer = 0f;
        _displayedCharacter = CharacterOutfitIdentifier.FromID(content.RewardItemData.ID);
        // Null when the game data or the character is missing, as well as when the character gives
        // no default outfit.
        var firstOutfit = GameDataManager
            .Instance.DataObject?.Characters.GetCharacter(_displayedCharacter.Character)
            ?.GetDefaultOutfitId();
        // Three cases count as default: no outfit in the ID, the general default marker while no
        // first outfit is known, or the first outfit itself. The && binds tighter than the ||, so
        // the null test belongs to the marker alone.
        _isDefaultOutfit =
            string.IsNullOrEmpty(_displayedCharacter.Outfit)
            || _displayedCharacter.Outfit == CharacterOutfitIdentifier.DefaultCharacterOutfit && firstOutfit is null
            || _displayedCharacter.Outfit == firstOutfit;
        // Stays null for a default outfit when no first outfit was found, and goes to the loader
        // like that.
        var outfit = _isDefaultOutfit ? firstOutfit : _displayedCharacter.Outfit;
        // Blanks the label so that the previous reward's name doesn't stand there while the model
        // loads.
        _outfitNameLabel.SetText(() => "");
        if (_characterModel == null)
        {
            OnCharacterLoaded();
            return;
        }

        _characterModel.SetVisible(false);
        _characterModel.EnableFallback = true;
        _characterModel.LoadAndShowCharacter(
            _displayedCharacter.Character,
            outfit,
            OutfitVisualMode.Idle,
            useOutfitAnimator: true,
            OnCharacterLoaded
        );
    }

    public override void HandleBackButtonPressed() => OnTapToContinue();

    public void OnTapToContinue()
    {
        if (_timer <= _tapToContinueTime)
            return;

        CloseRewardDetails();
        Finish();
    }

    protected override void OnUpdate() => _timer += ZelvanTime.unscaledDeltaTime;

    protected override void OnDisable()
    {
        if (_characterModel != null)
            _characterModel.CleanLoadRequest();
    }

    private void OnCharacterLoaded()
    {
        // Locals keep the label's function tied to this reward if the fields change later.
        var character = _displayedCharacter;
        var isDefault = _isDefaultOutfit;
        _outfitNameLabel.SetText(() =>
            isDefault
                ? LocalizationHelper.GetCharacterName(character.Character)
                : LocalizationHelper.GetOutfitName(character.Character, character.Outfit ?? "")
        );
        if (_characterModel != null)
        {
            _characterModel.SetVisible(true);
            _characterModel.TriggerUnlockOutfitIdles();
        }

        EventProvider.Audio_NewHighScore.DispatchEvent();
    }
}
