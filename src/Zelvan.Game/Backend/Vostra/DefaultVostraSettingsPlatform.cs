namespace Zelvan.Game.Backend.Vostra;

/// <summary>The platforms that the content service keeps manifests for.</summary>
public static class DefaultVostraSettingsPlatform
{
    /// <summary>The one whose manifests this build reads; the service keeps none for the desktop.</summary>
    public const Kind Current = Kind.Android;

    public enum Kind
    {
        Default,
        Android,
        IOS,
        Standalone,
        Amazon,
    }

    public static string ToString(Kind kind) =>
        kind switch
        {
            Kind.Android => "android",
            Kind.IOS => "ios",
            Kind.Amazon => "amazon",
            _ => "standalone",
        };
}
