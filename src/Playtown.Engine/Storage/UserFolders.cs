/*
 * Picks a per-user folder for lasting data and another for cache files from the operating system
 * and, outside Windows and macOS, the XDG variables. It only builds paths; creating the folders is
 * left to the caller.
 */
namespace Playtown.Engine.Storage;

/// <summary>Where the game keeps the player's files: XDG on Linux, the usual folders on Windows and macOS.</summary>
public static class UserFolders
{
    public const string AppFolder = "playtown";

    public static string DataFolder()
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Playtown");
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Application Support", "Playtown");
        }

        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A blank or relative XDG value is ignored: "data" falls back to .local/share under the
        // home folder, while "/srv/data" gives "/srv/data/playtown".
        var root = string.IsNullOrWhiteSpace(xdg) || !Path.IsPathRooted(xdg) ? Path.Combine(home, ".local", "share") : xdg;
        return Path.Combine(root, AppFolder);
    }

    public static string CacheFolder()
    {
        if (OperatingSystem.IsWindows())
        {
            // Local application data stays on this machine, unlike the roaming folder DataFolder
            // uses.
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Playtown", "cache");
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Caches", "Playtown");
        }

        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        var root = string.IsNullOrWhiteSpace(xdg) || !Path.IsPathRooted(xdg) ? Path.Combine(home, ".cache") : xdg;
        return Path.Combine(root, AppFolder);
    }
}
