using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Foundation.Json.Validation;

/// <summary>A list of data assets for the tools to check, each with the class that describes it.</summary>
public sealed class ValidatedDataContainer : DataAsset
{
    [Authored]
    public ValidatedData[] DataSources = [];

    public sealed class ValidatedData
    {
        [Authored]
        public SerializableSystemType DataType = null!;

        [Authored]
        public string DataAssetName = null!;
    }
}
