using Tavlo.Engine.Animation;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Assets;
using Zelvan.Game.Runner.Track.Boundaries;
using Zelvan.Game.Runner.Track.Themes;

namespace Zelvan.Game.Presentation.Themes;

/// <summary>A city's look. Its name is the city's id followed by "_Config".</summary>
// PENDING(BackgroundController): the fields of the guard and dog, effects, shadow, background layers and legendaries.
public sealed class ThemeConfig : KeyDataAsset
{
    [Authored]
    public Theme Theme = null!;

    [Authored]
    public BoundaryConfig? Boundaries;

    /// <summary>The material of train lamps.</summary>
    [Authored]
    public Material? Lights;

    [Authored]
    public Color TrainLight = new(1f, 169f / 255f, 0f, 1f);

    [Authored]
    public Color FogColor;

    [Authored]
    public float FogStartDistance;

    [Authored]
    public float FogEndDistance;

    [Authored]
    public float CameraFar = 1100f;

    [Authored]
    public Material? Skybox;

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

    public void ApplyRenderSettings()
    {
        var settings = RenderSettings.Current;
        settings.HasFog = true;
        settings.FogColor = FogColor;
        settings.FogStart = FogStartDistance;
        settings.FogEnd = FogEndDistance;
        settings.Sky = Skybox;
        Lights?.Color = TrainLight;
        // PENDING(BackgroundController): the global "_BGDistanceFromPlayer".
    }
}
