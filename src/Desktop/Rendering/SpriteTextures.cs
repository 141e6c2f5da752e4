using PocketArena.Engine.Rendering;
using Raylib_cs;

namespace PocketArena.Desktop.Rendering;

/// <summary>The procedural sprite pictures as GPU textures, painted and uploaded on first use, mipmapped.</summary>
internal sealed class SpriteTextures : IDisposable
{
    private readonly Dictionary<SpriteShape, Texture2D> _textures = new();

    public unsafe Texture2D Get(SpriteShape shape)
    {
        if (_textures.TryGetValue(shape, out var tex)) return tex;
        int size = shape == SpriteShape.Glow ? 64 : SpriteRaster.Size;
        var pixels = SpriteRaster.Render(shape, size);
        uint id;
        fixed (byte* p = pixels) id = Rlgl.LoadTexture(p, size, size, PixelFormat.UncompressedR8G8B8A8, 1);
        tex = new Texture2D { Id = id, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        _textures[shape] = tex;
        return tex;
    }

    /// <summary>The texture of a sprite, or null for none (a plain colour quad).</summary>
    public Texture2D? Of(Sprite? sprite) => sprite is null || sprite.Shape == SpriteShape.Square ? null : Get(sprite.Shape);

    public void Dispose()
    {
        foreach (var t in _textures.Values) Raylib.UnloadTexture(t);
        _textures.Clear();
    }
}
