namespace Playtown.Engine.Storage;

/// <summary>
/// Replaces a file so that a crash or power loss leaves the old content or the new, never half:
/// the bytes go to a temporary file in the same folder, are flushed to disk, and then replace the target.
/// </summary>
public static class AtomicFile
{
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes) => Write(path, bytes, beforeReplace: null);

    /// <summary>As <see cref="WriteAllBytes(string, ReadOnlySpan{byte})"/>, with a hook between flush and replace (tests simulate a crash there).</summary>
    internal static void Write(string path, ReadOnlySpan<byte> bytes, Action<string>? beforeReplace)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temp = Path.Combine(folder, $".{Path.GetFileName(path)}.{Environment.ProcessId}.tmp");
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        beforeReplace?.Invoke(temp);
        File.Move(temp, path, overwrite: true);
    }
}
