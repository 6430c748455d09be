namespace Zelvan.Game.Foundation.Assets.Markers;

/// <summary>A tool shows a header above the field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SectionHeaderAttribute(string text, int size = SectionHeaderAttribute.SizeDefault) : Attribute
{
    public const int SizeH1 = 18;
    public const int SizeH2 = 16;
    public const int SizeH3 = 12;
    public const int SizeDefault = SizeH3;

    public string Text { get; } = text;
    public int Size { get; } = size;
}

public enum MessageTypes
{
    None = 0,
    Info = 1,
    Warning = 2,
    Error = 3,
}

/// <summary>A tool shows a message beside the field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class InspectorHelpBoxAttribute(string text, MessageTypes messageType = MessageTypes.None) : Attribute
{
    public string Text { get; } = text;
    public MessageTypes MessageType { get; } = messageType;
}

/// <summary>A tool shows the field but does not let it be changed.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class InspectorReadOnlyAttribute : Attribute;

/// <summary>A tool lets the asset that the field refers to be edited in place.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class EmbedEditorAttribute : Attribute;

/// <summary>The field matters only while another has the given value, or one of them.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class VisibleIfAttribute(string conditionPropertyPath, bool referenceBool = true) : Attribute
{
    public VisibleIfAttribute(string conditionPropertyPath, params int[] referenceInt)
        : this(conditionPropertyPath, referenceBool: true) => ReferenceInt = referenceInt;

    public string ConditionPropertyPath { get; } = conditionPropertyPath;
    public bool ReferenceBool { get; } = referenceBool;
    public int[]? ReferenceInt { get; }
}
