namespace Tavlo.Engine.Content.Checking;

/// <summary>A further test of the content check. Every class that implements it is found and run.</summary>
public interface IContentRule
{
    IEnumerable<Finding> Check(LoadedContent content);
}
