using Tavlo.Engine.Scenes;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Presentation.Characters.Eyes;
using Zelvan.Game.Presentation.Characters.Models;

namespace Zelvan.Game.Presentation.Characters.Outfits;

/// <summary>Where an outfit is shown. The names are part of the outfits' keys.</summary>
public enum OutfitVisualMode
{
    Run = 0,
    Menu = 1,
    Idle = 2,
}

public interface ICharacterOutfitConfig
{
    void ApplyToCharacter(ICharacterGraphics graphics, bool useOutfitAnimator, bool spawnProps);
}

/// <summary>What one outfit of one character looks like in one visual mode.</summary>
public class OutfitBaseConfig : DataAsset, ICharacterOutfitConfig
{
    private const string SilhouetteId = "silhouette";

    [Authored]
    protected CharacterOutfitVisuals Visuals { get; private set; } = new();

    [Authored]
    protected CharacterEyesConfig? EyeConfig { get; private set; }

    [Authored]
    protected SceneObject? Props { get; private set; }

    public static string IdToOutfitConfig(string characterId, string? outfitId, OutfitVisualMode visualMode) =>
        $"{characterId}_{(string.IsNullOrEmpty(outfitId) ? CharacterOutfitIdentifier.DefaultCharacterOutfit : outfitId)}_{visualMode}";

    /// <summary>The key of what is shown in place of an outfit that cannot be loaded.</summary>
    public static string FallbackId(OutfitVisualMode visualMode) => IdToOutfitConfig(SilhouetteId, null, visualMode);

    public virtual void ApplyToCharacter(ICharacterGraphics graphics, bool useOutfitAnimator, bool spawnProps)
    {
        graphics.ApplyVisuals(Visuals);
        graphics.ConfigureEyes(EyeConfig);
        if (spawnProps)
            graphics.AddProps(Props);
    }
}
