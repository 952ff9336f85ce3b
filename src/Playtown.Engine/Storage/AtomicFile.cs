namespace Playtown.Engine.Storage;

/// <summary>
/// Replaces a file so that a crash or power loss leaves the old content or the new, never half:
/// the bytes go to a temporary file in the same folder, are flushed to disk, and then replace the target;
/// the folder is flushed after the rename. A temporary file left by a process that was killed midway
/// is removed by <see cref="RemoveLeftovers"/> when the next one starts.
/// </summary>
public static class AtomicFile
{
    private const string TempSuffix = ".tmp";

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes) => Write(path, bytes, default, beforeReplace: null);

    /// <summary>As <see cref="WriteAllBytes(string, ReadOnlySpan{byte})"/> for a file of a head and a body held apart.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> head, ReadOnlySpan<byte> body) => Write(path, head, body, beforeReplace: null);

    /// <summary>As <see cref="WriteAllBytes(string, ReadOnlySpan{byte})"/>, with a hook between flush and replace (tests simulate a crash there).</summary>
    internal static void Write(string path, ReadOnlySpan<byte> bytes, Action<string>? beforeReplace) => Write(path, bytes, default, beforeReplace);

    private static void Write(string path, ReadOnlySpan<byte> head, ReadOnlySpan<byte> body, Action<string>? beforeReplace)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temp = Path.Combine(folder, $".{Path.GetFileName(path)}.{Environment.ProcessId}{TempSuffix}");
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(head);
            stream.Write(body);
            stream.Flush(flushToDisk: true);
        }

        beforeReplace?.Invoke(temp);
        File.Move(temp, path, overwrite: true);
        FolderSync.Flush(folder);
    }

    /// <summary>
    /// Deletes the temporary files in <paramref name="folder"/> that processes which no longer run left
    /// behind; returns how many. A file being written by a running process is left alone.
    /// </summary>
    public static int RemoveLeftovers(string folder, Diagnostics.Log log)
    {
        if (!Directory.Exists(folder))
        {
            return 0;
        }

        var removed = 0;
        foreach (var temp in Directory.EnumerateFiles(folder, "." + "*" + TempSuffix))
        {
            if (WriterId(temp) is not { } pid || IsRunning(pid))
            {
                continue;
            }

            try
            {
                File.Delete(temp);
                removed++;
                log.Info($"Removed {Path.GetFileName(temp)}, left by a write that did not finish.");
            }
            catch (IOException e)
            {
                log.Warning($"Cannot remove {temp}: {e.Message}");
            }
            catch (UnauthorizedAccessException e)
            {
                log.Warning($"Cannot remove {temp}: {e.Message}");
            }
        }

        return removed;
    }

    /// <summary>The process id in ".name.PID.tmp", or none for a file that is not one of ours.</summary>
    private static int? WriterId(string temp)
    {
        var name = Path.GetFileNameWithoutExtension(temp);
        var dot = name.LastIndexOf('.');
        return dot > 0 && int.TryParse(name.AsSpan(dot + 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var pid) ? pid : null;
    }

    private static bool IsRunning(int pid)
    {
        if (pid == Environment.ProcessId)
        {
            return true;
        }

        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }
}
