namespace Zelvan.Game.Services.Privacy.Consent;

/// <summary>A place where a consent record may lie.</summary>
public interface IResolver
{
    /// <summary>Whether a record found here is copied into the consent manager's own file.</summary>
    bool ShouldMigrate { get; }

    Task<ConsentData?> Resolve(CancellationToken token);
}
