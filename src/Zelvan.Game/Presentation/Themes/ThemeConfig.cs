/*
 * Holds one city's authored look and hands the scene-wide part of it to the renderer.
 * ApplyRenderSettings copies the fog, the sky and the skyline distance into the current render
 * settings and colours the lamp material. It copies values once, so a later change to a field
 * needs another call. GetCityId derives the city from the asset's name, so renaming the asset
 * changes the id that ThemeSystem reports as the current city.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Assets;
using Zelvan.Game.Presentation.Shading;
using Zelvan.Game.Presentation.Themes.Backgrounds;
using Zelvan.Game.Presentation.Themes.Effects;
using Zelvan.Game.Presentation.Themes.Legendaries;
using Zelvan.Game.Runner.Track.Boundaries;
using Zelvan.Game.Runner.Track.Themes;

namespace Zelvan.Game.Presentation.Themes;

/// <summary>A city's look. Its name is the city's id followed by "_Config".</summary>
public sealed class ThemeConfig : KeyDataAsset
{
    private const string NameSuffix = "_Config";

    [Authored]
    public Theme Theme = null!;

    [Authored]
    public BoundaryConfig? Boundaries;

    [Authored]
    public Mesh? GuardMesh;

    [Authored]
    public Mesh? DogMesh;

    [Authored]
    public Material? GuardAndDogMaterial;

    [Authored]
    public AnimatorController? GuardAnimatorControllerOverride;

    [Authored]
    public AnimatorController? DogAnimatorControllerOverride;

    /// <summary>The material of train lamps.</summary>
    [Authored]
    public Material? Lights;

    [Authored]
    public Color TrainLight = Color.FromBytes(255, 169, 0);

    [Authored]
    public List<ThemeEffect> ThemeEffects = [];

    [Authored]
    public Color BushCollisionColor = Color.FromBytes(24, 130, 45);

    [Authored]
    public Color RollDirtRockColor;

    [Authored]
    public Color RollDirtDustColorMin;

    [Authored]
    public Color RollDirtDustColorMax;

    [Authored]
    public Color FogColor;

    [Authored]
    public float FogStartDistance;

    [Authored]
    public float FogEndDistance;

    /// <summary>
    /// ApplyRenderSettings does not set this on any camera.
    /// </summary>
    [Authored]
    public float CameraFar = 1100f;

    /// <summary>How far ahead of the runner the skyline stands.</summary>
    [Authored]
    public float DistanceFromPlayer = 1000f;

    [Authored]
    public Material? OverrideShadowMaterial;

    [Authored]
    public Material? Skybox;

    /// <summary>The left and the right end of every skyline strip.</summary>
    [Authored]
    public Vector2 Limits;

    /// <summary>Draws the strips before all else, in the order of their list.</summary>
    [Authored]
    public bool ForceSkylineToBack;

    [Authored]
    public List<BackgroundLayer> BackgroundLayers = [];

    [Authored]
    public LegendaryTemplateConfig[] LegendaryTemplates = [];

    /// <summary>
    /// "Gullhaven_Config" gives "gullhaven". The suffix is matched with its exact case and before
    /// lowering, so "Gullhaven_config" would keep it.
    /// </summary>
    public string GetCityId() => Name.Replace(NameSuffix, "", StringComparison.Ordinal).ToLowerInvariant();

    public void ApplyRenderSettings()
    {
        var settings = RenderSettings.Current;
        settings.HasFog = true;
        settings.FogColor = FogColor;
        settings.FogStart = FogStartDistance;
        settings.FogEnd = FogEndDistance;
        settings.Sky = Skybox;
        // Changes the material itself, so whatever draws with it takes the colour. A theme without
        // a lamp material skips this.
        Lights?.Color = TrainLight;

        // Min throws on an empty sequence of numbers, so a theme without layers counts as one
        // layer at 0. Layers at 50 and -20 with a distance of 1000 give 980; no layers give 1000.
        var nearestLayer = BackgroundLayers.Select(layer => layer.Offset.Z).DefaultIfEmpty().Min();
        settings.Globals.SetFloat(ShaderConstants._BGDistanceFromPlayer, nearestLayer + DistanceFromPlayer);
    }
}
