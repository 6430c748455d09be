/*
 * Parses the reward's id into a character and outfit, then feeds that identifier to the name, the
 * live render and the multiplier widget. The modular tile calls SetRenderElements before SetData,
 * so the render image is given its camera and root before it shows anything. A part that is not
 * wired is skipped and the others still fill.
 */
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Presentation.Characters.Outfits;
using Zelvan.Game.Presentation.Previews;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Menu.Multipliers;

namespace Zelvan.Game.UI.Shop.Rewards.Widgets.Modular;

/// <summary>A character in the outfit won, drawn live, with its name and the score multipliers it brings.</summary>
public sealed class CharacterRewardContainer : ModularRewardContainer
{
    [Authored]
    private OutfitVisualMode _characterVisualMode = OutfitVisualMode.Menu;

    [Authored]
    private CharacterRenderImage? _characterRenderImage;

    [Authored]
    private AddedMultiplierWidget? _multiplierWidget;

    private CharacterOutfitIdentifier _characterIdentifier = CharacterOutfitIdentifier.None;

    public override void SetData(RewardItemData reward)
    {
        base.SetData(reward);
        var identifier = _characterIdentifier = CharacterOutfitIdentifier.FromID(reward.ID);
        // The default outfit goes by the character's name and another by its own, so Outfit is
        // read only when the identifier is not default. The text uses the local, not the field,
        // and so stays tied to this reward.
        SetName(() =>
            identifier.IsDefault
                ? LocalizationHelper.GetCharacterName(identifier.Character)
                : LocalizationHelper.GetOutfitName(identifier.Character, identifier.Outfit!)
        );
        _characterRenderImage?.ShowCharacter(identifier, _characterVisualMode, usePoseAnimator: true);
        if (_multiplierWidget == null)
            return;

        // Without a character id there is nothing to look multipliers up by, so the widget is
        // hidden.
        if (string.IsNullOrEmpty(identifier.Character))
            _multiplierWidget.Hide();
        else
            _multiplierWidget.SetMultipliers(AppManagers.ScoreMultiplier.GetCharacterMultipliers(identifier.Character));
    }

    public override void SetRenderElements(Camera? renderCamera, Transform? modelRoot) =>
        _characterRenderImage?.SetRenderElements(renderCamera, modelRoot);

    public override void Cleanup() => _characterRenderImage?.Cleanup();
}
