using Zelvan.Game.Foundation.Json;

namespace Zelvan.Game.Meta.Messaging.Mailbox;

/// <summary>A picture in a mail, by address or by asset key.</summary>
public sealed class ImageReference
{
    [SerializedAs("url")]
    public string? URL;

    [SerializedAs("key")]
    public string? Key;

    [SerializedAs("width")]
    public int Width;

    [SerializedAs("height")]
    public int Height;

    public ImageReference Clone() => (ImageReference)MemberwiseClone();
}
