using TrioDojo.Platform;

namespace TrioDojo.Game.Art;

/// <summary>The game's colours: one palette for every scene, so the pixel art reads as one style.</summary>
public static class Palette
{
    public static readonly Rgba Night = Rgba.Hex(0x1A1C2C);
    public static readonly Rgba Plum = Rgba.Hex(0x5D275D);
    public static readonly Rgba Ember = Rgba.Hex(0xB13E53);
    public static readonly Rgba Sunset = Rgba.Hex(0xEF7D57);
    public static readonly Rgba Sand = Rgba.Hex(0xFFCD75);
    public static readonly Rgba Lime = Rgba.Hex(0xA7F070);
    public static readonly Rgba Leaf = Rgba.Hex(0x38B764);
    public static readonly Rgba Teal = Rgba.Hex(0x257179);
    public static readonly Rgba Ink = Rgba.Hex(0x29366F);
    public static readonly Rgba Sea = Rgba.Hex(0x3B5DC9);
    public static readonly Rgba Sky = Rgba.Hex(0x41A6F6);
    public static readonly Rgba Ice = Rgba.Hex(0x73EFF7);
    public static readonly Rgba Snow = Rgba.Hex(0xF4F4F4);
    public static readonly Rgba Silver = Rgba.Hex(0x94B0C2);
    public static readonly Rgba Slate = Rgba.Hex(0x566C86);
    public static readonly Rgba Shadow = Rgba.Hex(0x333C57);

    // Bright red and violet for the outcome captions, which must read on the dark veil of the caption plate.
    public static readonly Rgba Scarlet = Rgba.Hex(0xFF5A5F);
    public static readonly Rgba Lilac = Rgba.Hex(0xC98BFF);

    // The dojo's own wood, paper and dusk tones, and the skin and hair tones of the fighters.
    public static readonly Rgba Dusk = Rgba.Hex(0x2E2240);
    public static readonly Rgba Paper = Rgba.Hex(0xEFE3C2);
    public static readonly Rgba PaperShade = Rgba.Hex(0xD8C79E);
    public static readonly Rgba Timber = Rgba.Hex(0x5B3A24);
    public static readonly Rgba Oak = Rgba.Hex(0x8F5B34);
    public static readonly Rgba Pine = Rgba.Hex(0xB57C4A);
    public static readonly Rgba Straw = Rgba.Hex(0xE3C16F);
    public static readonly Rgba Fair = Rgba.Hex(0xF4C9A0);
    public static readonly Rgba Tan = Rgba.Hex(0xC98E62);
    public static readonly Rgba Umber = Rgba.Hex(0x8C5A3C);
}
