using System.Text.RegularExpressions;

namespace Playtown.Game.Shell;

/// <summary>The app's store page; the package name comes from scene data and must look like one.</summary>
public static partial class StoreLink
{
    public static bool IsValidPackageName(string name) => PackageName().IsMatch(name);

    public static string For(string packageName) => "https://play.google.com/store/apps/details?id=" + packageName;

    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+$")]
    private static partial Regex PackageName();
}
