namespace Zelvan.Game.UI.Framework.Dropdowns;

/// <summary>What one banner has to say. The record's type is the banner's kind.</summary>
public abstract class DropdownData
{
    public Type DropdownType => GetType();
}
