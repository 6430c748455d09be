using System.Reflection;
using Tavlo.Engine.Content;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Modelling.Baking;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;

namespace Zelvan.Desktop;

/// <summary>What the program is called, and where it begins.</summary>
public static class Product
{
    public const string Title = "Zelvan Trovers";
    public const string FirstScene = "Bootstrap";

    /// <summary>The sky of the splash's page, which the window shows from the moment it opens until the splash is drawn.</summary>
    public static readonly Color SplashSky = Color.Parse("#145FB0");

    public static AppIdentity Identity { get; } =
        new("com.tavlogames.zelvantrovers", typeof(Product).Assembly.GetName().Version!.ToString(fieldCount: 3));

    public static string ShaderFolder => Path.Combine(Host.BuiltInFolder, "shaders");

    /// <summary>The models that the build baked from the content beside the program.</summary>
    public static string ShippedModels { get; } = Path.Combine(AppContext.BaseDirectory, BakedModels.FileName);

    /// <summary>Only content refers to the game's components, so nothing else would load them.</summary>
    public static Assembly GameCode { get; } = Assembly.Load("Zelvan.Game");

    /// <summary>An empty world on a host, with the game's content at hand: the given folder, or else the built-in one.</summary>
    public static World CreateWorld(HostPlatform host, ContentFolder? content = null)
    {
        Host.Attach(host);
        var world = new World();
        ContentLibrary.Current.Mount(content ?? ContentFolder.Open(host.Folders.BuiltIn));
        return world;
    }
}
