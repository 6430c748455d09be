using Tavlo.Engine.Platform;

namespace Zelvan.Desktop;

/// <summary>What the program is called, and where it begins.</summary>
public static class Product
{
    public const string Title = "Zelvan Trovers";
    public const string FirstScene = "Bootstrap";

    public static AppIdentity Identity { get; } =
        new("com.tavlogames.zelvantrovers", typeof(Product).Assembly.GetName().Version!.ToString(fieldCount: 3));
}
