using System.Runtime.InteropServices;

namespace Playtown.Engine.Raylib;

/// <summary>
/// Gives the C library's free memory back to the system. Pictures and textures of a scene that
/// closed leave holes in the native heap that glibc keeps resident until asked; asking every frame
/// would cost the frame, so it is asked at a scene change.
/// </summary>
internal static partial class NativeHeap
{
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = TrimFree(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // A C library without it keeps its own policy.
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int TrimFree(nuint keep);
}
