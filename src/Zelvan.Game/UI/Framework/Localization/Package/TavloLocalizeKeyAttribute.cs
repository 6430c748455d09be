namespace Zelvan.Game.UI.Framework.Localization.Package;

/// <summary>Marks an authored field that holds a text key, so that the content check looks the key up.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class TavloLocalizeKeyAttribute : Attribute;
