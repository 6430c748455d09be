/*
 * Holds the bend as two global shader floats, with no copy in a field, so the queries read back
 * whatever was last written. The first use of Instance creates the controller, and its constructor
 * writes the default bend.
 */
using Tavlo.Engine.Rendering;

namespace Zelvan.Game.Presentation.Shading;

/// <summary>Curves the track, and all that stands on it, away over the horizon.</summary>
public sealed class BendShaderController
{
    private readonly Vector2 _defaultBend = new(-0.0005f, -0.0003f);

    private BendShaderController() => EnableBend();

    public static BendShaderController Instance => field ??= new();

    private static ShaderValues Globals => RenderSettings.Current.Globals;

    public void EnableBend() => ApplyBend(_defaultBend.X, _defaultBend.Y);

    public void DisableBend() => ApplyBend(0f, 0f);

    public void ApplyBend(float x, float y)
    {
        Globals.SetFloat(ShaderConstants._BendX, x);
        Globals.SetFloat(ShaderConstants._BendY, y);
    }

    public Vector2 GetBend() => new(Globals.GetFloat(ShaderConstants._BendX), Globals.GetFloat(ShaderConstants._BendY));

    /// <summary>
    /// One non-zero axis is enough: a bend of (0.001, 0) counts as enabled.
    /// </summary>
    public bool IsEnabled() => GetBend() != Vector2.Zero;
}
