using Tavlo.Engine.Animation;
using Tavlo.Engine.Content;
using Tavlo.Engine.Platform.Headless;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI;
using Zelvan.Desktop.Windowing;
using Zelvan.Game.Presentation.Animation.ClipEvents;
using Zelvan.Game.Presentation.Characters.Models;
using Zelvan.Game.Presentation.Characters.Outfits;
using Zelvan.Game.UI.Framework.Slices;

namespace Zelvan.Dev.Shots;

/// <summary>Sets one thing at a time before a camera in an empty world, and takes its pictures.</summary>
internal sealed class Stage(HeadlessHost host, ShotRequest request)
{
    /// <summary>Layout settles in the frame after the one that starts its components.</summary>
    private const int SettlingFrames = 2;
    private const float BelowEveryCamera = -1000f;
    private const string FigureKey = "runner_model";

    private static readonly PixelSize ModelSize = new(800, 800);
    private static readonly PixelSize CrowdedModelSize = new(360, 400);
    private static readonly PixelSize PoseSize = new(220, 320);
    private static readonly PixelSize ScreenSize = new(540, 960);
    private static readonly PixelSize CrowdedScreenSize = new(360, 640);

    public List<Shot> Show(string key, Mesh mesh)
    {
        var subject = new SceneObject(key);
        subject.AddComponent<MeshRenderer>().Mesh = mesh;
        return ShowAndRemove(subject, () => ShowModel(key, subject));
    }

    /// <summary>An outfit is shown on the one figure that wears them all, with what it holds, as the menus show it.</summary>
    public List<Shot> Show(string key, OutfitBaseConfig outfit)
    {
        var figure = ContentLibrary.Current.Load<SceneObject>(FigureKey).Clone();
        figure.Name = key;
        figure.SetActive(true);
        outfit.ApplyToCharacter(figure.GetComponent<CharacterGraphics>()!, useOutfitAnimator: false, spawnProps: true);
        return ShowAndRemove(figure, () => ShowModel(key, figure));
    }

    public List<Shot> Show(string key, SceneObject template)
    {
        var hasOwnView = template.GetComponentInChildren<Camera>(includeInactive: true) != null;
        var isFlat = template.GetComponentInChildren<RectTransform>(includeInactive: true) != null;
        var root = new SceneObject(key);
        if (hasOwnView || isFlat)
            Resize(request.IsCrowded ? CrowdedScreenSize : ScreenSize);
        if (isFlat && template.GetComponentInChildren<Canvas>(includeInactive: true) == null)
            root.AddComponent<Canvas>();

        var subject = template.Clone(root.Transform);
        subject.SetActive(true);
        subject.GetComponent<Slice>()?.EnableCameras();
        return ShowAndRemove(root, () => hasOwnView || isFlat ? [ShowScreen(key, root)] : ShowModel(key, subject));
    }

    private static List<Shot> ShowAndRemove(SceneObject root, Func<List<Shot>> show)
    {
        try
        {
            return show();
        }
        finally
        {
            root.DestroyNow();
        }
    }

    /// <summary>Every point that the picture must hold: the vertices of meshes, and the corners around effects.</summary>
    private static List<Vector3> Outline(SceneObject subject) =>
        [
            .. subject
                .GetComponentsInChildren<Renderer>()
                .Where(renderer => renderer.Enabled)
                .SelectMany(PointsOf)
                .DefaultIfEmpty(),
        ];

    private static IEnumerable<Vector3> PointsOf(Renderer renderer) =>
        renderer switch
        {
            MeshRenderer { Mesh: { } mesh } => mesh
                .Vertices.ToArray()
                .Select(vertex => renderer.Transform.TransformPoint(vertex.Position)),
            SkinnedMeshRenderer skinned => skinned
                .Pose()
                .Vertices.ToArray()
                .Select(vertex => vertex.Position + renderer.Transform.Position),
            _ => [renderer.Bounds.Min, renderer.Bounds.Max],
        };

    private Shot ShowScreen(string key, SceneObject root)
    {
        AddCamera(root).Layers = default;
        Wait();
        foreach (var problem in ActiveLabels.FindProblems())
            Console.Error.WriteLine($"warning: {problem}");
        return new Shot(key, Photographer.TakePicture());
    }

    private List<Shot> ShowModel(string key, SceneObject subject)
    {
        var isRun = request.Viewpoints.Any(viewpoint => viewpoint.IsRun);
        Resize(
            request.Clips.Length > 0 ? PoseSize
            : isRun
                ? request.IsCrowded ? CrowdedScreenSize
                    : ScreenSize
            : request.IsCrowded ? CrowdedModelSize
            : ModelSize
        );
        var studio = new SceneObject("Studio");
        var camera = AddCamera(studio);

        // Before a strip no frame passes, so that the figure's own animator leaves it at rest.
        if (request.Clips.Length == 0)
            Wait();
        return ShowAndRemove(
            studio,
            () =>
                request.Clips.Length > 0
                    ? [.. request.Clips.SelectMany(clip => ShowPoses(clip, subject, camera))]
                    : [.. request.Viewpoints.Select(viewpoint => ShowFrom(viewpoint, key, subject, camera))]
        );
    }

    private static Shot ShowFrom(Viewpoint viewpoint, string key, SceneObject subject, Camera camera)
    {
        viewpoint.Aim(camera, Outline(subject));
        var picture = Photographer.TakePicture();
        return new Shot($"{key} ({viewpoint.Name}, {Photographer.Device.Triangles} triangles)", picture);
    }

    /// <summary>The camera stands still through a strip, so that the motion can be judged.</summary>
    private IEnumerable<Shot> ShowPoses(string key, SceneObject subject, Camera camera)
    {
        var clip = ContentLibrary.Current.Load<AnimationClip>(key);
        var animated = FiguresOwnAnimated(subject);

        // What else animates takes its first pose, as a frame would give it: a burst at rest is hidden.
        foreach (var other in subject.GetComponentsInChildren<AnimationPlayer>())
            if (other.SceneObject != animated)
                other.Advance(0f);
        var atRest = animated
            .GetComponentsInChildren<Transform>(includeInactive: true)
            .Select(joint => (joint, joint.LocalPosition, joint.LocalRotation, joint.LocalScale))
            .ToList();
        var player = animated.AddComponent<ClipPlayer>();
        player.DefaultClip = clip;
        var scrubber = new AnimationComponentAdapter();
        scrubber.Initialize(player);
        scrubber.AnimationClip = clip;
        scrubber.Play();
        var steps = clip.Loops ? request.Poses : request.Poses - 1;
        var times = Enumerable.Range(0, request.Poses).Select(pose => clip.Length * pose / steps).ToList();
        List<Vector3> points = [];
        foreach (var time in times)
        {
            Pose(time);
            points.AddRange(Outline(subject));
        }

        foreach (var viewpoint in request.Viewpoints)
        {
            viewpoint.Aim(camera, points);
            foreach (var time in times)
            {
                Pose(time);
                yield return new Shot(FormattableString.Invariant($"{key} {time:0.00} s"), Photographer.TakePicture());
            }
        }

        // The next clip starts from the pose at rest, not from what this one left.
        foreach (var (joint, position, rotation, scale) in atRest)
            (joint.LocalPosition, joint.LocalRotation, joint.LocalScale) = (position, rotation, scale);

        void Pose(float time)
        {
            scrubber.TimeCurrent = time;
            player.Sample();
        }
    }

    /// <summary>
    /// What the figure's clips are written for: of the objects with an animator or clip player, the one over the most
    /// joints, so that a burst of sparks or a glow beside the figure does not take its place.
    /// </summary>
    private static SceneObject FiguresOwnAnimated(SceneObject subject) =>
        subject
            .GetComponentsInChildren<AnimationPlayer>()
            .Select(player => player.SceneObject)
            .MaxBy(animated => animated.GetComponentsInChildren<Transform>(includeInactive: true).Length)
        ?? subject;

    private Camera AddCamera(SceneObject parent)
    {
        var camera = new SceneObject("Camera", parent.Transform).AddComponent<Camera>();
        (camera.Clear, camera.Background, camera.Depth) = (CameraClear.Color, request.Background, BelowEveryCamera);
        return camera;
    }

    private void Resize(PixelSize usual)
    {
        var (width, height) = request.Size ?? usual;
        host.Settings = host.Settings with { ScreenWidth = width, ScreenHeight = height };
    }

    private void Wait()
    {
        for (var frame = 0; frame < SettlingFrames + request.Seconds / host.FrameSeconds; frame++)
            host.Step(World.Current, host.FrameSeconds);
    }
}
