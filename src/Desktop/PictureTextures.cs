using Raylib_cs;
using TrioDojo.Platform;

namespace TrioDojo.Desktop;

/// <summary>One texture per picture, made the first time the picture is drawn and kept until the host closes.</summary>
internal sealed class PictureTextures : IDisposable
{
    private readonly Dictionary<Picture, Texture2D> textures = new(ReferenceEqualityComparer.Instance);

    public unsafe Texture2D For(Picture picture)
    {
        if (textures.TryGetValue(picture, out var texture)) return texture;
        fixed (Rgba* pixels = picture.Pixels)
        {
            var image = new Image
            {
                Data = pixels, Width = picture.Width, Height = picture.Height, Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        // Pixel art stays sharp at any size.
        Raylib.SetTextureFilter(texture, TextureFilter.Point);
        textures.Add(picture, texture);
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values) Raylib.UnloadTexture(texture);
        textures.Clear();
    }
}
