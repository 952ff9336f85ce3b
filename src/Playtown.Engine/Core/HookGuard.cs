using Playtown.Engine.Diagnostics;

namespace Playtown.Engine.Core;

/// <summary>
/// Runs game code so that one faulty behaviour costs one log line, not the frame: the child keeps
/// playing and the log says where it went wrong.
/// </summary>
internal static class HookGuard
{
    public static void Run(Log log, Behaviour b, string hook, Action call)
    {
        try
        {
            call();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Report(log, b, hook, e);
        }
    }

    public static void Report(Log log, Behaviour b, string hook, Exception e) =>
        log.Error($"{b.GetType().Name}.{hook} on '{b.Object?.Path}' failed: {e}");

    /// <summary>As <see cref="Run(Log, string, Action)"/>, for a static call on a state, so a call made every frame allocates nothing.</summary>
    public static void Run<T>(Log log, string where, T state, Action<T> call)
    {
        try
        {
            call(state);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log.Error($"{where} failed: {e}");
        }
    }

    public static void Run(Log log, string where, Action call)
    {
        try
        {
            call();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log.Error($"{where} failed: {e}");
        }
    }
}
