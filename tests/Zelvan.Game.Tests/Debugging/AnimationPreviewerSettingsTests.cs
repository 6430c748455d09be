/*
 * Covers the animation previewer's saved settings: the defaults filled into an empty object, and
 * the camera presets stored by name. The tests work on settings objects in memory, and the world
 * is there for the cameras, which are scene components. A preset is checked by a round trip, saved
 * from one camera and applied to another.
 */
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Debugging.AnimPreviewer;

namespace Zelvan.Game.Tests.Debugging;

public sealed class AnimationPreviewerSettingsTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static Camera Camera() => new SceneObject("Camera").AddComponent<Camera>();

    [Fact]
    public void Empty_settings_get_the_defaults_and_the_three_built_in_cameras_once()
    {
        // Everything starts empty or zero except UseScreenResolution, which starts true so that
        // the false expected below proves it was reset.
        var settings = new AnimationPreviewerSettings
        {
            Output = "",
            CaptureName = "",
            ResolutionWidth = 0,
            ResolutionHeight = 0,
            UseScreenResolution = true,
        };

        Assert.True(settings.InitializeIfEmpty());
        Assert.Equal(
            ("Default-Capture", 1920, 1090, false),
            (settings.CaptureName, settings.ResolutionWidth, settings.ResolutionHeight, settings.UseScreenResolution)
        );
        Assert.EndsWith("/recordings", settings.Output);
        Assert.Equal(3, settings.Presets.Count);
        Assert.Equal(8.45f, settings.GetCameraPreset("Shop - Default (Boards)")!.OrthographicSize);
        // The result tells whether anything was filled in. A second call finds nothing empty,
        // returns false and must not add the three cameras again.
        Assert.False(settings.InitializeIfEmpty());
        Assert.Equal(3, settings.Presets.Count);
    }

    [Fact]
    public void A_saved_camera_comes_back_as_it_was_and_its_name_cannot_be_taken_twice()
    {
        var settings = new AnimationPreviewerSettings();
        var camera = Camera();
        camera.Transform.Position = new Vector3(1, 2, 3);
        // All the values set here are meant to differ from those of a new camera, so that a
        // property the preset forgot would show on the second one.
        camera.Transform.EulerAngles = new Vector3(30, 45, 0);
        (camera.FieldOfView, camera.Near, camera.Far, camera.Orthographic, camera.OrthographicSize) = (
            35,
            0.2f,
            80,
            true,
            4
        );

        Assert.True(settings.AddCameraPreset("close", camera));
        Assert.False(settings.AddCameraPreset("close", camera));
        // An empty name is refused like a taken one, and neither attempt leaves a preset behind.
        Assert.False(settings.AddCameraPreset("", camera));
        Assert.Single(settings.Presets);

        var other = Camera();
        settings.GetCameraPreset("close")!.ApplySettings(other);
        Assert.Equal(camera.Transform.Position, other.Transform.Position);
        // The angles are compared by distance because turning them into a rotation and back can
        // shift the last digits; the other values must match exactly.
        Assert.True(Vector3.Distance(new Vector3(30, 45, 0), other.Transform.EulerAngles) < 0.01f);
        Assert.Equal(
            (35f, 0.2f, 80f, true, 4f),
            (other.FieldOfView, other.Near, other.Far, other.Orthographic, other.OrthographicSize)
        );

        settings.RemovePreset("close");
        // Looking up a removed name gives null and does not throw.
        Assert.Null(settings.GetCameraPreset("close"));
    }
}
