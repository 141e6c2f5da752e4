namespace PocketArena.Desktop.Text;

/// <summary>Where atlas pages live: GPU textures in the window, nothing in tests.</summary>
internal interface IAtlasTextures
{
    /// <summary>Creates an empty page texture of this size; returns its handle.</summary>
    int CreatePage(int size);
    /// <summary>Uploads a rectangle of 8-bit coverage into a page.</summary>
    void Upload(int page, int x, int y, int width, int height, ReadOnlySpan<byte> coverage);
    void DestroyPage(int page);
}

/// <summary>Shelf packer over square pages: glyphs of a row share a shelf as high as the tallest of them.</summary>
internal sealed class GlyphAtlas
{
    private const int Padding = 1;

    private readonly IAtlasTextures _textures;
    private readonly List<Page> _pages = new();

    private sealed class Page
    {
        public int Handle;
        public int ShelfY, ShelfHeight, CursorX;
    }

    public GlyphAtlas(IAtlasTextures textures, int pageSize = 1024, int maxPages = 6)
    {
        _textures = textures;
        PageSize = pageSize;
        MaxPages = maxPages;
    }

    public int PageSize { get; }
    public int MaxPages { get; }
    public int PageCount => _pages.Count;

    /// <summary>Texture handle of page <paramref name="index"/>.</summary>
    public int Handle(int index) => _pages[index].Handle;

    /// <summary>Finds room for a w×h bitmap; false when every page is full (the owner then starts over).</summary>
    public bool TryPlace(int w, int h, out int page, out int x, out int y)
    {
        page = x = y = 0;
        if (w + Padding > PageSize || h + Padding > PageSize) return false;
        for (int i = Math.Max(0, _pages.Count - 1); i < _pages.Count; i++)
            if (TryPlaceOn(_pages[i], w, h, out x, out y)) { page = i; return true; }
        if (_pages.Count >= MaxPages) return false;
        _pages.Add(new Page { Handle = _textures.CreatePage(PageSize) });
        page = _pages.Count - 1;
        return TryPlaceOn(_pages[page], w, h, out x, out y);
    }

    private bool TryPlaceOn(Page p, int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (p.CursorX + w + Padding > PageSize)
        {
            p.ShelfY += p.ShelfHeight;
            p.ShelfHeight = 0;
            p.CursorX = 0;
        }
        if (p.ShelfY + h + Padding > PageSize) return false;
        x = p.CursorX + Padding;
        y = p.ShelfY + Padding;
        p.CursorX += w + Padding;
        p.ShelfHeight = Math.Max(p.ShelfHeight, h + Padding);
        return true;
    }

    public void Upload(int page, int x, int y, int w, int h, ReadOnlySpan<byte> coverage) =>
        _textures.Upload(_pages[page].Handle, x, y, w, h, coverage);

    /// <summary>Forgets every glyph; pages are kept and refilled from the top.</summary>
    public void Clear()
    {
        foreach (var p in _pages) p.ShelfY = p.ShelfHeight = p.CursorX = 0;
    }

    public void Dispose()
    {
        foreach (var p in _pages) _textures.DestroyPage(p.Handle);
        _pages.Clear();
    }
}
