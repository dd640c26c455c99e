using System.Diagnostics;
using System.Globalization;
using TrioDojo.Desktop.Tests.Window;

namespace TrioDojo.Desktop.Tests;

/// <summary>
/// An X server with no client left resets, and the window's connection, opened right after the display check's,
/// would race that reset. The check keeps its connection while the game runs: on an X server of the test's own, a
/// property set on the root window by another client survives that client's leaving only while the check holds on.
/// </summary>
public class DisplayHoldTests
{
    private const string Mark = "TRIO_DOJO_MARK";

    [SkippableFact]
    public void The_display_checks_connection_keeps_a_lone_X_server_from_resetting()
    {
        Skip.If(!ExternalTool.IsInstalled("Xvfb") || !ExternalTool.IsInstalled("xprop"), "Xvfb and xprop are needed.");
        var number = Enumerable.Range(6000, 1000).First(n => !File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock"));
        var display = ":" + number.ToString(CultureInfo.InvariantCulture);
        using var server = Process.Start(new ProcessStartInfo("Xvfb", $"{display} -screen 0 320x240x24 -nolisten tcp")
            { RedirectStandardError = true, UseShellExecute = false })!;
        try
        {
            Poll.Until(() => ExternalTool.Run("xprop", "-display", display, "-root", "-len", "0").ExitCode == 0,
                TimeSpan.FromSeconds(10), $"the test's X server on {display}");

            using (DisplayCheck.Connect(display))
            {
                ExternalTool.Check("xprop", "-display", display, "-root", "-f", Mark, "8s", "-set", Mark, "held");
                Assert.Contains("\"held\"", ExternalTool.Check("xprop", "-display", display, "-root", Mark).Text);
            }
        }
        finally
        {
            server.Kill();
            server.WaitForExit();
        }
    }
}
