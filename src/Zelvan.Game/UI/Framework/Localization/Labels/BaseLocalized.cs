using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.UI.Framework.Localization.Package;

namespace Zelvan.Game.UI.Framework.Localization.Labels;

/// <summary>A label that is rewritten whenever a string table loads.</summary>
public abstract class BaseLocalized : Component
{
    /// <summary>Shows a text as it stands, until the label is next enabled or a table loads.</summary>
    public abstract void SetTextDirectly(string? text);

    /// <summary>
    /// Whether it has something to say: a key, or a function that code gave it. An empty label that has one lacks a
    /// text; one without is meant to be empty.
    /// </summary>
    public abstract bool HasTextSource { get; }
}

/// <summary>Shows the text of its key, or of a function that it is given, on a label of type T.</summary>
public abstract class BaseLocalized<T> : BaseLocalized
    where T : Component
{
    [Authored(Main = true), TavloLocalizeKey]
    private string _key = "";

    [Authored]
    private T? _textField;

    private bool _isSetAtRuntime;
    private Func<string?>? _text;

    public override bool HasTextSource => _isSetAtRuntime ? _text is not null : _key.Length > 0;

    /// <summary>The function is asked now, and again after every change of language.</summary>
    public void SetText(Func<string?>? text)
    {
        _text = text;
        _isSetAtRuntime = true;
        UpdateText();
    }

    /// <summary>Goes back to the key, from the next refresh on.</summary>
    public void Clean()
    {
        _text = null;
        _isSetAtRuntime = false;
    }

    public void UpdateText()
    {
        if (!_isSetAtRuntime)
            SetLocalizedText(AppManagers.Localization.GetString(_key));
        else if (_text is not null)
            SetLocalizedText(_text());
    }

    /// <summary>The label that content names, or else the one on this object.</summary>
    public T? GetTextObject() => _textField != null ? _textField : _textField = GetComponent<T>();

    public abstract void SetLocalizedText(string? value);

    protected override void OnEnable()
    {
        AppManagers.Localization.OnLocalizationLoaded += UpdateText;
        UpdateText();
    }

    protected override void OnDisable() => AppManagers.Localization.OnLocalizationLoaded -= UpdateText;
}
