using System.Runtime.CompilerServices;
using Tavlo.Engine.Rendering;

namespace Tavlo.Engine.Tests.Rendering;

/// <summary>What a graphics device holds of a texture that is kept only there: the writes it has taken, in order.</summary>
internal sealed class DeviceCopy
{
    private static readonly ConditionalWeakTable<Texture, DeviceCopy> OfShared = [];

    private readonly Texture _original;

    /// <summary>Makes the copy as a device would, the first time it draws the texture.</summary>
    public DeviceCopy(Texture original)
    {
        _original = original;
        original.OpenDeviceCopy();
        Picture = new Texture(original.Width, original.Height);
    }

    public Texture Picture { get; private set; }

    /// <summary>The one copy that all tests share of a texture, as the process's one device would.</summary>
    public static DeviceCopy Of(Texture original) => OfShared.GetValue(original, texture => new DeviceCopy(texture));

    /// <summary>Takes what was written since the last time, as the device does when it binds the texture.</summary>
    public Texture Take()
    {
        if (_original.Height != Picture.Height)
        {
            var grown = new Texture(_original.Width, _original.Height);
            grown.Write(0, 0, Picture.Width, Picture.Height, Picture.Pixels);
            Picture = grown;
        }
        foreach (var write in _original.TakeWrites() ?? [])
            Picture.Write(write.X, write.Y, write.Width, write.Height, write.Rows);
        return Picture;
    }
}
