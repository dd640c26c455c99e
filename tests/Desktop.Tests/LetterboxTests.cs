using System.Numerics;
using TrioDojo.Desktop;

namespace TrioDojo.Desktop.Tests;

public class LetterboxTests
{
    [Theory]
    [InlineData(1280, 720, 0, 0, 1)]
    [InlineData(2560, 1440, 0, 0, 2)]
    [InlineData(1000, 700, 0, 68.75, 0.78125)]   // narrower than 16:9: bars above and below
    [InlineData(1600, 720, 160, 0, 1)]           // wider: bars left and right
    [InlineData(640, 720, 0, 180, 0.5)]
    public void The_surface_keeps_its_shape_and_sits_in_the_middle(float width, float height, float offsetX, float offsetY, float scale)
    {
        var box = Letterbox.Fit(width, height);

        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(offsetX, box.Offset.X, 3);
        Assert.Equal(offsetY, box.Offset.Y, 3);
        Assert.Equal(new Vector2(width, height), box.Offset * 2 + box.Size);
    }

    [Theory]
    [InlineData(1000, 700, 500, 350, 640, 360)]     // window centre is the surface centre
    [InlineData(1000, 700, 0, 68.75, 0, 0)]         // top-left of the picture, below the top bar
    [InlineData(1000, 700, 500, 20, 640, -62.4)]    // on the top bar: above the surface
    [InlineData(1600, 720, 100, 360, -60, 360)]     // on the left bar: left of the surface
    [InlineData(1600, 720, 1440, 720, 1280, 720)]   // bottom-right corner of the picture
    public void Window_points_map_through_the_bars_onto_the_surface(float width, float height, float windowX, float windowY, float surfaceX, float surfaceY)
    {
        var point = Letterbox.Fit(width, height).ToSurface(new Vector2(windowX, windowY));

        Assert.Equal(surfaceX, point.X, 3);
        Assert.Equal(surfaceY, point.Y, 3);
    }

    [Fact]
    public void A_window_with_no_room_puts_the_pointer_off_the_surface()
    {
        var box = Letterbox.Fit(0, 0);

        Assert.Equal(0, box.Scale);
        var point = box.ToSurface(new Vector2(10, 10));
        Assert.True(point.X < 0 && point.Y < 0, $"expected a point off the surface, got {point}");
    }
}
