namespace Zelvan.Game.Debugging.SchemaExamples;

/// <summary>An example that refers to a class defined outside it.</summary>
public sealed class ExternalReferenceExampleDataModel
{
    public ReferencedClass? DudeReference;
    public string[] ManyStrings = [];
}
