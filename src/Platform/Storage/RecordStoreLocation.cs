namespace TrioDojo.Platform;

/// <summary>Where the game keeps its record and its log.</summary>
public static class RecordStoreLocation
{
    /// <summary>Names a data folder that overrides the platform's usual place (tests, portable installs).</summary>
    public const string EnvironmentVariable = "TRIODOJO_DATA_DIR";
    private const string AppFolder = "TrioDojo";

    /// <summary>
    /// The data folder: <see cref="EnvironmentVariable"/> when set; on Linux <c>$XDG_DATA_HOME/TrioDojo</c> when that
    /// is an absolute path, else <c>~/.local/share/TrioDojo</c>; elsewhere the user's application-data folder.
    /// </summary>
    public static string Resolve() => Resolve(Environment.GetEnvironmentVariable);

    /// <inheritdoc cref="Resolve()"/>
    /// <param name="environment">Looks up an environment variable; null when it is not set.</param>
    public static string Resolve(Func<string, string?> environment) =>
        Resolve(environment, OperatingSystem.IsLinux(), Environment.GetFolderPath);

    internal static string Resolve(Func<string, string?> environment, bool isLinux, Func<Environment.SpecialFolder, string> knownFolder)
    {
        var chosen = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(chosen)) return Path.GetFullPath(chosen);

        if (!isLinux) return Path.Combine(Required(knownFolder(Environment.SpecialFolder.ApplicationData), "application-data folder"), AppFolder);

        var dataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(dataHome) && Path.IsPathFullyQualified(dataHome)) return Path.Combine(dataHome, AppFolder);

        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = knownFolder(Environment.SpecialFolder.UserProfile);
        return Path.Combine(Required(home, "home folder"), ".local", "share", AppFolder);
    }

    private static string Required(string folder, string what) =>
        string.IsNullOrEmpty(folder)
            ? throw new InvalidOperationException($"The user's {what} is not known; set {EnvironmentVariable} to choose the data folder.")
            : folder;
}
