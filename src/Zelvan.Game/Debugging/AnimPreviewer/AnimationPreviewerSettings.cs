/*
 * Keeps the previewer's output folder, capture name, picture size and camera presets as one
 * settings object, and carries presets to and from a live camera. Field initialisers give a new
 * object usable values, and InitializeIfEmpty does the same for one that was loaded with gaps.
 * Presets are identified by exact, case-sensitive name, and AddCameraPreset refuses a name that is
 * taken. CloneSettings and ApplySettings mirror each other, so a value added to the preset class
 * has to go into both.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Rendering;
using Zelvan.Game.Foundation.Configuration;

namespace Zelvan.Game.Debugging.AnimPreviewer;

/// <summary>Where the animation previewer writes its pictures, how large, and the camera places it can go back to.</summary>
[Settings(Id)]
[SettingsPresentation("Zelvan/Animation Previewer", "All Settings related to your local animation previewer setup")]
public sealed class AnimationPreviewerSettings
{
    public const string Id = "animation_previewer";
    public const string DefaultCaptureName = "Default-Capture";
    public const int DefaultWidth = 1920;

    // Not 1080: the previewer has always captured at this height.
    public const int DefaultHeight = 1090;

    public string Output = DefaultOutput;
    public string CaptureName = DefaultCaptureName;
    public int ResolutionWidth = DefaultWidth;
    public int ResolutionHeight = DefaultHeight;
    public bool UseScreenResolution;
    public List<AnimationPreviewerCameraPreset> Presets = [];

    /// <summary>
    /// Worked out at each read, while Output copies the result once, when the object is made.
    /// </summary>
    public static string DefaultOutput => Host.PersistentFolder + "/recordings";

    /// <summary>Fills what a file left empty; true when it also added the built-in camera presets.</summary>
    public bool InitializeIfEmpty()
    {
        if (string.IsNullOrEmpty(Output))
            Output = DefaultOutput;
        if (string.IsNullOrEmpty(CaptureName))
            CaptureName = DefaultCaptureName;
        // Only 0 counts as missing, so a file that sets a width of 1280 and no height ends up as
        // 1280 by 1090.
        if (ResolutionWidth == 0)
            ResolutionWidth = DefaultWidth;
        if (ResolutionHeight == 0)
            ResolutionHeight = DefaultHeight;
        UseScreenResolution = false;

        // One preset of the user's own is enough to keep the built-in ones out; once the last
        // preset is removed, the next call adds all three again.
        Presets ??= [];
        if (Presets.Count > 0)
            return false;

        Presets.Add(BuiltIn("Me Menu - Default (Characters) - ScrollView", new(0, 7.8f, 0), new(51.6f, 0, 0), 50, 5));
        Presets.Add(BuiltIn("Shop - Default (Characters) - EventView", new(0, 1.05f, 0), Vector3.Zero, 60, 5));
        Presets.Add(BuiltIn("Shop - Default (Boards)", new(0, 3, 1.65f), new(70.54622f, -165, -52.194f), 60, 8.45f));
        return true;
    }

    /// <summary>False for an empty name or one that is taken.</summary>
    public bool AddCameraPreset(string name, Camera camera)
    {
        if (string.IsNullOrEmpty(name) || GetCameraPreset(name) is not null)
            return false;

        var preset = new AnimationPreviewerCameraPreset { Name = name };
        preset.CloneSettings(camera);
        Presets.Add(preset);
        return true;
    }

    /// <summary>
    /// The list can be null until InitializeIfEmpty has run, hence the null check; a null result
    /// covers both that and an unknown name.
    /// </summary>
    public AnimationPreviewerCameraPreset? GetCameraPreset(string presetName) =>
        Presets?.Find(preset => preset.Name == presetName);

    public void RemovePreset(string presetName)
    {
        // A match proves that the list exists, so it needs no null check of its own here.
        if (GetCameraPreset(presetName) is { } preset)
            Presets.Remove(preset);
    }

    /// <summary>
    /// CameraType and IsOrthographic are left at their defaults, so these are perspective game
    /// cameras, and the orthographic size only matters once someone switches the camera over.
    /// </summary>
    private static AnimationPreviewerCameraPreset BuiltIn(
        string name,
        Vector3 position,
        Vector3 rotation,
        float fov,
        float orthographicSize
    ) =>
        new()
        {
            Name = name,
            Position = position,
            Rotation = new Vector4(rotation, 0),
            Fov = fov,
            Near = 0.1f,
            Far = 60,
            OrthographicSize = orthographicSize,
        };
}

/// <summary>A camera's place and lens, as a settings file keeps them.</summary>
public sealed class AnimationPreviewerCameraPreset
{
    public string Name = "";
    public SerializableVector3 Position = Vector3.Zero;

    /// <summary>Euler angles in degrees in the first three; the fourth is 0.</summary>
    public SerializableVector4 Rotation = Vector4.Zero;
    public float Fov = 60;
    public float Near = 0.3f;
    public float Far = 100;
    public CameraType CameraType = CameraType.Game;
    public bool IsOrthographic;
    public float OrthographicSize = 1;

    public void CloneSettings(Camera camera)
    {
        Position = camera.Transform.Position;
        // The rotation is kept as angles, which can be read and edited in a file; ApplySettings
        // rebuilds it from the first three.
        Rotation = new Vector4(camera.Transform.EulerAngles, 0);
        IsOrthographic = camera.Orthographic;
        CameraType = camera.CameraType;
        OrthographicSize = camera.OrthographicSize;
        Near = camera.Near;
        Far = camera.Far;
        Fov = camera.FieldOfView;
    }

    public void ApplySettings(Camera camera)
    {
        camera.Transform.Position = Position.AsVector3();
        camera.Transform.Rotation = Rotations.Euler(Rotation.a, Rotation.b, Rotation.c);
        camera.Orthographic = IsOrthographic;
        camera.CameraType = CameraType;
        camera.OrthographicSize = OrthographicSize;
        camera.Near = Near;
        camera.Far = Far;
        camera.FieldOfView = Fov;
    }
}
