/*
 * Keeps one tag's spelling in a shared constant.
 */
namespace Playtown.Engine.Core;

public static class Tags
{
    /// <summary>
    /// Compiled into its callers, so changing it means rebuilding them.
    /// </summary>
    public const string Untagged = "Untagged";
}
