using Tavlo.Engine.Rendering;

namespace Zelvan.Game.UI.Framework.Slices;

/// <summary>Orders the cameras of views and of the layers between them.</summary>
public static class CameraStacking
{
    /// <summary>Gives the cameras consecutive depths, and returns how many that took.</summary>
    public static int StackFrom(this List<Camera> cameras, int firstDepth)
    {
        for (var i = 0; i < cameras.Count; i++)
            cameras[i].Depth = firstDepth + i;
        return cameras.Count;
    }
}
