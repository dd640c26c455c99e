namespace TrioDojo.Desktop.Tests.Window;

/// <summary>
/// The X display the window tests draw on. Without one (or without the tools that drive it) the tests skip,
/// except in CI, where they fail and say what is missing.
/// </summary>
internal static class Display
{
    private static readonly string[] Tools = ["xdotool", "import", "convert"];

    public static (int Width, int Height) Require(int minimumWidth, int minimumHeight)
    {
        var missing = Missing();
        if (missing is not null)
        {
            var ci = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
            if (ci) Assert.Fail($"The window tests need an X display in CI: {missing}");
            throw new SkipException($"No window test without an X display: {missing}");
        }
        var size = ExternalTool.Check("xdotool", "getdisplaygeometry").Text.Split(' ');
        var (width, height) = (int.Parse(size[0]), int.Parse(size[1]));
        Assert.True(width >= minimumWidth && height >= minimumHeight,
            $"The display is {width}×{height}; the window tests need at least {minimumWidth}×{minimumHeight} (Xvfb -screen 0 1920x1080x24).");
        return (width, height);
    }

    private static string? Missing()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return "DISPLAY is not set (run under xvfb-run).";
        if (Tools.FirstOrDefault(t => !ExternalTool.IsInstalled(t)) is { } tool) return $"{tool} is not installed.";
        var probe = ExternalTool.Run("xdotool", "getdisplaygeometry");
        return probe.ExitCode == 0 ? null : $"the display {Environment.GetEnvironmentVariable("DISPLAY")} does not answer: {probe.Errors}";
    }
}
