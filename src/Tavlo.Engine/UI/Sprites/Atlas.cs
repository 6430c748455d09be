namespace Tavlo.Engine.UI.Sprites;

/// <summary>The few large textures that all sprites and glyphs are painted into, so that a view takes few draw calls.</summary>
public sealed class Atlas
{
    private const int UsualPages = 4;
    private const int SparePages = 2;
    private const float SizesPerDoubling = 3f;

    private readonly List<AtlasPage> _pages = [];
    private int _pageBudget = UsualPages;
    private bool _isRefilling;
    private bool _isAfreshAsked;

    public static Atlas Shared { get; } = new();

    /// <summary>
    /// Rises when the atlas starts afresh, or when a page grows and what it holds moves in 0 to 1. Every region taken
    /// before that must be asked for again.
    /// </summary>
    public int Generation { get; private set; }

    /// <summary>How often it has started afresh, painting every picture anew.</summary>
    internal int FreshStarts { get; private set; }

    /// <summary>Plain white, for shapes without a picture.</summary>
    public SpriteRegion White => NewestPage.White;

    /// <summary>The page that new pictures go to, so that what appears together is drawn together.</summary>
    internal AtlasPage NewestPage => _pages.Count > 0 ? _pages[^1] : AddPage();

    /// <summary>
    /// Has the next <see cref="Trim"/> start afresh, once what showed many pictures has gone, such as a splash and the
    /// loading screens: only what is drawn from then on is painted again.
    /// </summary>
    public void StartAfresh() => _isAfreshAsked = true;

    /// <summary>
    /// Call before a frame's graphics are built: starts afresh when old pictures have piled up, when a page was lost, or
    /// when <see cref="StartAfresh"/> asked.
    /// </summary>
    public void Trim()
    {
        // The frame after a fresh start shows what is really in use; a budget below that would start afresh for ever.
        if (_isRefilling)
            _pageBudget = Math.Max(UsualPages, _pages.Count + SparePages);

        // A page that a new graphics device came to draw has none of its pictures there: they are painted anew.
        _isRefilling = _pages.Count > _pageBudget;
        if (!_isRefilling && !_isAfreshAsked && !_pages.Exists(page => page.Texture.IsLost))
            return;

        _isAfreshAsked = false;
        foreach (var page in _pages)
            page.Texture.DestroyNow();
        _pages.Clear();
        FreshStarts++;
        Generation++;
    }

    /// <summary>Rounds a size up to the next of a few steps, so that a growing picture is not painted anew each frame.</summary>
    internal static float RoundUpSize(float size) =>
        MathF.Pow(2f, MathF.Ceiling(MathF.Log2(size) * SizesPerDoubling) / SizesPerDoubling);

    /// <summary>Finds a picture on the newest page, or has it painted there, or on a new page when that one is full.</summary>
    internal SpriteRegion Get(AtlasKey key)
    {
        if (NewestPage.TryGet(key, out var region) || AddPage().TryGet(key, out region))
            return region;
        throw new InvalidOperationException($"{key.Picture} is larger than a page of the atlas");
    }

    private AtlasPage AddPage()
    {
        _pages.Add(new AtlasPage(grown: () => Generation++));
        return _pages[^1];
    }
}
