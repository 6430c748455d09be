namespace Zelvan.Game.Foundation.Json;

/// <summary>For a record whose stored form is not its working form.</summary>
public interface ISerializationHooks
{
    /// <summary>The mapper calls this once the whole document is read and its references are set.</summary>
    void AfterDeserialize();

    /// <summary>Whoever saves the record calls this first; the mapper does not.</summary>
    void BeforeSerialize();
}
