using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using System.Text;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text.Fonts;
using Tavlo.Engine.Text.Layout;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Graphics;
using Tavlo.Engine.UI.Layout;

namespace Tavlo.Engine.Text;

/// <summary>Shows a text in its rectangle, with the colour and link tags of <see cref="Markup"/>.</summary>
public sealed class TextLabel : Graphic, ILayoutItem
{
    [Authored]
    private TextStyle? _style;

    [Authored]
    private Font? _font;

    [Authored("size")]
    private float _fontSize = 44f;

    [Authored("minSize")]
    private float _minFontSize = 34f;

    [Authored("maxSize")]
    private float? _maxFontSize;

    [Authored]
    private bool _autoSize;

    [Authored("align")]
    private Anchor _alignment = Anchor.Center;

    [Authored("wrap")]
    private bool _wraps = true;

    [Authored("ellipsis")]
    private bool _endsInEllipsis;

    [Authored("tags")]
    private bool _readsTags = true;

    [Authored("caps")]
    private bool _capitals;

    private readonly List<char> _characters = [];
    private readonly Markup _markup = new();
    private readonly TextLayout _layout;
    private string? _text = "";
    private bool _isRightToLeft;
    private int _visibleCharacters = int.MaxValue;
    private int? _readAtFontRevision;
    private Vector2? _placedInSize;
    private float _placedFontSize;

    public TextLabel() => _layout = new TextLayout(_markup.Letters);

    [Authored(Main = true)]
    [AllowNull]
    public string Text
    {
        get => _text ??= new string(Characters);
        set
        {
            SetText(value.AsSpan());
            _text = value;
        }
    }

    public TextStyle Style
    {
        get => _style ?? TextStyle.Plain;
        set => Change(ref _style, value);
    }

    /// <summary>Its own font, or else its style's, or else the default one.</summary>
    public Font Font
    {
        get => _font ?? Style.Font ?? Font.Default;
        set => Change(ref _font, value);
    }

    /// <summary>With <see cref="AutoSize"/>, reading gives the size that fits now, also while the label is inactive.</summary>
    public float FontSize
    {
        get => _autoSize ? PlacedFontSize : _fontSize;
        set
        {
            Change(ref _fontSize, value);
            if (_autoSize)
                Change(ref _maxFontSize, value);
        }
    }

    /// <summary>The size it was given, which <see cref="AutoSize"/> may shrink it from.</summary>
    public float GivenFontSize => _autoSize ? _maxFontSize ?? _fontSize : _fontSize;

    /// <summary>Takes the largest size that fits, between its least size and the size it was given.</summary>
    public bool AutoSize
    {
        get => _autoSize;
        set
        {
            // The first size stays the upper limit, whatever is fixed between two fittings.
            _maxFontSize ??= _fontSize;
            Change(ref _autoSize, value);
        }
    }

    public Anchor Alignment
    {
        get => _alignment;
        set => Change(ref _alignment, value);
    }

    public bool Wraps
    {
        get => _wraps;
        set => Change(ref _wraps, value);
    }

    public bool EndsInEllipsis
    {
        get => _endsInEllipsis;
        set => Change(ref _endsInEllipsis, value);
    }

    /// <summary>Switch off to show other people's text exactly as written.</summary>
    public bool ReadsTags
    {
        get => _readsTags;
        set => Change(ref _readsTags, value);
    }

    /// <summary>
    /// Shows every letter as a capital, whatever case the text is written in, so that one kind of label reads alike
    /// across languages; tags and link ids keep their case.
    /// </summary>
    public bool Capitals
    {
        get => _capitals;
        set => Change(ref _capitals, value);
    }

    /// <summary>Sets each line's letters from right to left. They are not joined or reshaped.</summary>
    public bool IsRightToLeft
    {
        get => _isRightToLeft;
        set => Change(ref _isRightToLeft, value);
    }

    /// <summary>How many characters are drawn, tags not counted. The others keep their places.</summary>
    public int VisibleCharacters
    {
        get => _visibleCharacters;
        set => SetMeshField(ref _visibleCharacters, value);
    }

    /// <summary>The ids of the text's links, in order.</summary>
    public IReadOnlyList<string> Links => Read().Links;

    /// <summary>The text as it shows, without tags.</summary>
    public string PlainText => string.Concat(Read().Letters.Select(letter => char.ConvertFromUtf32(letter.CodePoint)));

    /// <summary>The room that the text takes as it is set now.</summary>
    public Vector2 TextSize => Place().Extent;

    /// <summary>What the letters' shapes cover as they are set now, in the space of its rectangle; none without any.</summary>
    public Rect? TextBounds =>
        Place().Bounds(_placedFontSize) is { } bounds ? new Rect(bounds.Min + TopLeft, bounds.Size) : null;

    internal ReadOnlySpan<PlacedLetter> Letters => CollectionsMarshal.AsSpan(Place().Placed);

    protected override bool ReceivesTapsByDefault => Links.Count > 0;

    private ReadOnlySpan<char> Characters => CollectionsMarshal.AsSpan(_characters);

    private float LargestSize => _autoSize ? _maxFontSize ?? _fontSize : _fontSize;

    private Vector2 TopLeft => new(Rect.LocalRect.XMin, Rect.LocalRect.YMax);

    private float PlacedFontSize
    {
        get
        {
            Place();
            return _placedFontSize;
        }
    }

    /// <summary>Sets the text without making a string.</summary>
    public void SetText(StringBuilder builder)
    {
        if (builder.Equals(Characters))
            return;

        CollectionsMarshal.SetCount(_characters, builder.Length);
        builder.CopyTo(0, CollectionsMarshal.AsSpan(_characters), builder.Length);
        OnTextChanged();
    }

    public void SetText(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(Characters))
            return;

        _characters.Clear();
        _characters.AddRange(text);
        OnTextChanged();
    }

    /// <summary>Whether the text, at the smallest size it may take, is larger than its box.</summary>
    public bool Overflows => Place().Overflows;

    /// <summary>The index in <see cref="Links"/> of the link under a screen point, or -1.</summary>
    public int FindLink(Vector2 screenPoint, Camera? camera) =>
        Rect.TryScreenToLocal(screenPoint, camera, out var point)
            ? Place().LinkAt(point - TopLeft, _placedFontSize)
            : -1;

    /// <summary>
    /// What a reader would find wrong with the label: text beyond its box, characters without a glyph, and a line that
    /// begins with a mark or small kana that never begins one.
    /// </summary>
    public IEnumerable<string> FindProblems()
    {
        if (Place().Overflows)
        {
            var (needs, has) = (TextSize, Rect.LocalRect.Size);
            yield return $"\"{PlainText}\" overflows: it needs {needs.X:0}x{needs.Y:0} and has {has.X:0}x{has.Y:0}";
        }
        else if (_layout.SplitsWord)
            yield return $"\"{PlainText}\" overflows: a word is wider than its box";

        foreach (
            var letter in _markup.Letters.Where(letter => letter.Glyph.IsMissing).DistinctBy(letter => letter.CodePoint)
        )
            yield return $"\"{PlainText}\" lacks a glyph for U+{letter.CodePoint:X4}";

        foreach (var codePoint in _layout.MisplacedLineStarts().Distinct())
            yield return $"\"{PlainText}\" has a line that begins with \"{char.ConvertFromUtf32(codePoint)}\"";
    }

    public LayoutSize Measure(Axis axis)
    {
        Read();
        var wrapWidth = axis == Axis.Vertical && _wraps ? Rect.LocalRect.Width : float.PositiveInfinity;
        var fontSize =
            _autoSize && axis == Axis.Vertical && _wraps
                ? _layout.FitSize(
                    new TextFrame(new(wrapWidth, float.PositiveInfinity), default, true, null),
                    _minFontSize,
                    LargestSize
                )
                : LargestSize;
        return new LayoutSize(LayoutSize.Unset, _layout.Measure(fontSize, wrapWidth).On(axis));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        World.Current.Service<ActiveLabels>().Labels.Add(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        World.Current.Service<ActiveLabels>().Labels.Remove(this);
    }

    protected override void BuildMesh(VertexBuilder mesh)
    {
        var letters = Letters[..Math.Clamp(_visibleCharacters, 0, Letters.Length)];
        new TextMesh(letters, TopLeft, _placedFontSize, Color).Build(mesh, Style, PixelsPerUnit);
    }

    internal void Invalidate()
    {
        _readAtFontRevision = null;
        MarkMeshDirty();
        MarkLayoutDirty();
    }

    private void OnTextChanged()
    {
        _text = null;
        Invalidate();
    }

    private void Change<T>(ref T field, T value)
    {
        if (SetMeshField(ref field, value))
            Invalidate();
    }

    private Markup Read()
    {
        if (_readAtFontRevision != Font.Revision)
        {
            _markup.Read(Characters, Font, _readsTags, _capitals);
            (_readAtFontRevision, _placedInSize) = (Font.Revision, null);
        }
        return _markup;
    }

    private TextLayout Place()
    {
        Read();
        var size = Rect.LocalRect.Size;
        if (_placedInSize == size)
            return _layout;

        var alignment = _alignment.ToFraction();
        var ellipsis = _endsInEllipsis ? Font.GetGlyph(TextLayout.EllipsisCodePoint) : null;
        var frame = new TextFrame(size, alignment with { Y = 1f - alignment.Y }, _wraps, ellipsis, _isRightToLeft);
        _placedFontSize = _autoSize ? _layout.FitSize(frame, _minFontSize, LargestSize) : _fontSize;
        _layout.Place(frame, _placedFontSize);
        _placedInSize = size;
        return _layout;
    }
}
