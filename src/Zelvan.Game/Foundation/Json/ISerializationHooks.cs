using Tavlo.Engine.Content;

namespace Zelvan.Game.Foundation.Json;

/// <summary>For a record whose stored form is not its working form, in game data and in content alike.</summary>
public interface ISerializationHooks : IAfterContentRead
{
    /// <summary>The mapper calls this once the whole document is read and its references are set; content, once the record's fields are set.</summary>
    void AfterDeserialize();

    /// <summary>Whoever saves the record calls this first; the mapper does not.</summary>
    void BeforeSerialize();

    void IAfterContentRead.AfterContentRead() => AfterDeserialize();
}
