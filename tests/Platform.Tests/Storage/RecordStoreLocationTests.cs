/*
 * Checks how the record folder is chosen. Resolve takes its variable lookup, platform flag and
 * known-folder lookup as arguments, so the tests supply their own and leave the process
 * environment alone. A chosen folder comes first; after that Linux uses an absolute XDG_DATA_HOME,
 * then HOME, then the profile folder, and other platforms use the application data folder.
 */
namespace TrioDojo.Platform.Tests;

public class RecordStoreLocationTests
{
    /// <summary>
    /// Throws for any other folder, so an unexpected lookup fails the test.
    /// </summary>
    private static string KnownFolder(Environment.SpecialFolder folder) => folder switch
    {
        Environment.SpecialFolder.ApplicationData => "/appdata",
        Environment.SpecialFolder.UserProfile => "/profile",
        _ => throw new ArgumentOutOfRangeException(nameof(folder)),
    };

    /// <summary>
    /// Blank counts as unset: an empty value and three spaces both lead on to /xdg/TrioDojo. A
    /// relative XDG value is passed over in favour of /home/u/.local/share. The TrioDojo subfolder
    /// is added to derived folders but not to a chosen one.
    /// </summary>
    [Theory]
    [InlineData(true, "/chosen", "/xdg", "/home/u", "/chosen")]
    [InlineData(false, "/chosen", null, null, "/chosen")]
    [InlineData(true, "", "/xdg", "/home/u", "/xdg/TrioDojo")]
    [InlineData(true, "   ", "/xdg", "/home/u", "/xdg/TrioDojo")]
    [InlineData(true, null, "/xdg", "/home/u", "/xdg/TrioDojo")]
    [InlineData(true, null, "relative/xdg", "/home/u", "/home/u/.local/share/TrioDojo")]
    [InlineData(true, null, "", "/home/u", "/home/u/.local/share/TrioDojo")]
    [InlineData(true, null, null, "/home/u", "/home/u/.local/share/TrioDojo")]
    [InlineData(true, null, null, null, "/profile/.local/share/TrioDojo")]
    [InlineData(false, null, "/xdg", "/home/u", "/appdata/TrioDojo")]
    [InlineData(false, "", null, null, "/appdata/TrioDojo")]
    public void The_folder_follows_the_variable_then_the_platform_rule(bool isLinux, string? chosen, string? xdgDataHome, string? home, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            [RecordStoreLocation.EnvironmentVariable] = chosen, ["XDG_DATA_HOME"] = xdgDataHome, ["HOME"] = home,
        };

        var folder = RecordStoreLocation.Resolve(name => environment.GetValueOrDefault(name), isLinux, KnownFolder);

        // Both sides are normalised so that separators and a drive prefix do not matter on
        // Windows.
        Assert.Equal(Path.GetFullPath(expected), Path.GetFullPath(folder));
    }

    [Fact]
    public void A_relative_chosen_folder_is_made_absolute()
    {
        var folder = RecordStoreLocation.Resolve(name => name == RecordStoreLocation.EnvironmentVariable ? "saves" : null);

        Assert.Equal(Path.Combine(Directory.GetCurrentDirectory(), "saves"), folder);
    }

    [Fact]
    public void No_known_home_is_a_clear_error_naming_the_variable()
    {
        // With no variable set and no profile folder known, there is nothing to build a path on,
        // so Resolve must throw instead of returning a relative one.
        var failure = Assert.Throws<InvalidOperationException>(() => RecordStoreLocation.Resolve(_ => null, true, _ => ""));

        Assert.Contains(RecordStoreLocation.EnvironmentVariable, failure.Message);
    }
}
