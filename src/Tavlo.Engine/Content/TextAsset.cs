using System.Text;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Content;

/// <summary>A file as it is, for the game to parse.</summary>
[ContentFile(".json"), ContentFile(".txt"), ContentFile(".bytes")]
public class TextAsset : DataAsset, IFileAsset
{
    public byte[] Bytes { get; protected set; } = [];

    public string Text => Encoding.UTF8.GetString(Bytes);

    public static TextAsset FromBytes(byte[] bytes) => new() { Bytes = bytes };

    void IFileAsset.Import(ContentFile file, ContentScope scope) => Bytes = file.ReadBytes();
}
