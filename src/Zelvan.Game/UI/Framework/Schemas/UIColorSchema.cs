namespace Zelvan.Game.UI.Framework.Schemas;

/// <summary>A named set of colours for one kind of widget. Game data picks one by its id.</summary>
public class UIColorSchema
{
    public string ID = "";

    public override string ToString() => $"{GetType().Name} {ID}";
}

/// <summary>The colours of one part of a widget, which a schema holds and its receiver passes on.</summary>
public abstract class ColorData;
