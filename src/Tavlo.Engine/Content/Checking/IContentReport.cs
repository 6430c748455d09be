namespace Tavlo.Engine.Content.Checking;

/// <summary>
/// Tells something about the content that is worth knowing but no mistake, such as what is not in use yet. Every class
/// that implements it is found and asked.
/// </summary>
public interface IContentReport
{
    IEnumerable<string> Report(LoadedContent content);
}
