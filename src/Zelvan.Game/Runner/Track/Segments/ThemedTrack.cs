/*
 * Switches one lane between its looks by swapping meshes and materials on renderers that stay in
 * place. A caller passes a TrackType to SetType, which looks up the matching configuration and
 * applies it to the near renderer and, where there is one, the far renderer. Invisible needs no
 * configuration, since it turns the whole object off.
 */
using Tavlo.Engine.Platform;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Runner.Track.Themes;

namespace Zelvan.Game.Runner.Track.Segments;

public enum TrackType
{
    Invisible = 0,
    TrackNormal = 1,
    TrackShadow = 2,
    TrackShadowStart = 3,
    TrackShadowEnd = 4,
    TrackShadowStartEnd = 5,
    GroundNormal = 6,
    GroundShadow = 7,
    GroundShadowStart = 8,
    GroundShadowEnd = 9,
    GroundShadowStartEnd = 10,
}

/// <summary>The near mesh, the far mesh and the materials of one look of a lane.</summary>
public sealed class ThemedTrackConfiguration
{
    [Authored]
    public TrackType TrackType;

    [Authored]
    public Mesh MeshLOD0 = null!;

    [Authored]
    public Mesh? MeshLOD1;

    [Authored]
    public Material[] Materials = [];
}

/// <summary>A city's art for one lane of one stretch of track, in each of its looks.</summary>
public sealed class ThemedTrack : ThemedAsset
{
    [Authored]
    private List<ThemedTrackConfiguration> _configurations = [];

    [Authored]
    private MeshRenderer _meshRendererLOD0 = null!;

    [Authored]
    private MeshRenderer? _meshRendererLOD1;

    /// <summary>
    /// The first match wins when a type is listed twice, and null means that this art has no such
    /// look.
    /// </summary>
    public ThemedTrackConfiguration? GetConfig(TrackType type)
    {
        foreach (var configuration in _configurations)
        {
            if (configuration.TrackType == type)
                return configuration;
        }
        return null;
    }

    public void SetType(TrackType type)
    {
        // Runs before the lookup, so a lane that was hidden earlier comes back for any visible
        // type.
        SceneObject.SetActive(type != TrackType.Invisible);
        if (type == TrackType.Invisible)
            return;

        if (GetConfig(type) is not { } look)
        {
            // Without a configuration the renderers keep the mesh and materials they had, and the
            // object stays active.
            ConsoleLog.Error($"No track config found for {type}");
            return;
        }

        _meshRendererLOD0.Mesh = look.MeshLOD0;
        _meshRendererLOD0.SharedMaterials = look.Materials;
        // A look without a far mesh shows its near mesh at a distance too, rather than keeping the
        // far mesh of the previous look.
        _meshRendererLOD1?.Mesh = look.MeshLOD1 ?? look.MeshLOD0;
        _meshRendererLOD1?.SharedMaterials = look.Materials;
    }
}
