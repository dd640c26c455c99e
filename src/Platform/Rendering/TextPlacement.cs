using System.Numerics;

namespace TrioDojo.Platform;

/// <summary>
/// Where a text item's glyphs land on a screen that shows the 1280×720 surface at <c>scale</c> screen pixels per
/// surface pixel, its top-left at <c>offset</c>. The font is drawn at the whole multiple nearest the item's size on that
/// screen, and smaller when the line would not fit its rectangle's width; a line that does not fit even at the
/// smallest multiple is not drawn (a world label seen from far away hides rather than shrinking into noise).
/// The glyphs start on a whole screen pixel, so every stroke is exactly <see cref="Multiple"/> pixels wide.
/// </summary>
public readonly record struct TextPlacement(int Multiple, Vector2 Origin, int DesignWidth)
{
    /// <summary>Half a screen pixel of slack, so a line as wide as its rectangle still fits it.</summary>
    private const float Slack = 0.5f;

    /// <summary>The placed line, or null when it is not drawn.</summary>
    public static TextPlacement? Place(in DrawItem item, float scale, Vector2 offset)
    {
        if (string.IsNullOrEmpty(item.Text) || item.FontSize <= 0 || scale <= 0) return null;
        var width = PixelFont.Width(item.Text);
        var room = item.Size.X * scale + Slack;
        if (width > room) return null;
        var multiple = Math.Min(PixelFont.Multiple(item.FontSize * scale), Math.Max(1, (int)(room / width)));
        var drawnWidth = width * multiple;
        var left = offset.X + (item.Center.X - item.Size.X / 2) * scale;
        var boxWidth = item.Size.X * scale;
        var x = item.Align switch
        {
            TextAlign.Left => left,
            TextAlign.Right => left + boxWidth - drawnWidth,
            _ => left + (boxWidth - drawnWidth) / 2,
        };
        // The capitals sit centred on the item; the lead row above them belongs to the line.
        var capTop = offset.Y + item.Center.Y * scale - PixelFont.CapHeight * multiple / 2f;
        var origin = new Vector2(MathF.Round(x), MathF.Round(capTop) - PixelFont.Lead * multiple);
        return new TextPlacement(multiple, origin, width);
    }

    /// <summary>The screen rectangle the glyphs can cover (capitals and descenders), top-left and bottom-right.</summary>
    public (Vector2 Min, Vector2 Max) Ink => (
        Origin + new Vector2(0, PixelFont.Lead * Multiple),
        Origin + new Vector2(DesignWidth * Multiple, (PixelFont.Lead + PixelFont.GlyphRows) * Multiple));

    /// <summary><see cref="Ink"/> in surface pixels, for a screen of the given scale and offset.</summary>
    public (Vector2 Min, Vector2 Max) InkOnSurface(float scale, Vector2 offset)
    {
        var (min, max) = Ink;
        return ((min - offset) / scale, (max - offset) / scale);
    }
}
