using System.Diagnostics.CodeAnalysis;
using Playtown.Engine.Diagnostics;
using Playtown.Engine.Storage;

namespace Playtown.Game.Persistence;

/// <summary>
/// The save file of a scene: "&lt;scene name&gt;.dat" in the data folder. Writes replace the file atomically;
/// a file that cannot be read is reported in one log line and left where it is, and one copy of it is kept
/// beside it, since the next save replaces it.
/// </summary>
public static class SaveFiles
{
    public const string Extension = ".dat";

    /// <summary>Larger than any scene's save by far; a bigger file is not read into memory.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    private static readonly char[] ForbiddenNameChars = ['/', '\\', ':', '\0'];

    /// <summary>The save file path of a scene, or false (with a log line) for a name that is not a plain file name.</summary>
    public static bool TryGetPath(string folder, string sceneName, Log log, [NotNullWhen(true)] out string? path)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(log);
        path = null;
        if (!IsPlainFileName(sceneName))
        {
            log.Error($"Scene name '{sceneName}' cannot name a save file; nothing is saved or loaded for it.");
            return false;
        }

        path = Path.Combine(folder, sceneName + Extension);
        return true;
    }

    public static bool Exists(string folder, string sceneName, Log log) =>
        TryGetPath(folder, sceneName, log, out var path) && File.Exists(path);

    /// <summary>Encodes the record and replaces the scene's save file with it; false (with a log line) when it cannot be written.</summary>
    public static bool Write(string folder, string sceneName, MyLevelData data, Log log)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!TryGetPath(folder, sceneName, log, out var path))
        {
            return false;
        }

        try
        {
            AtomicFile.WriteAllBytes(path, SaveFileCodec.Encode(data));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Save file {path} cannot be written: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Reads the scene's save file. False when there is none (no log line), when the name is rejected,
    /// or when the file cannot be read or decoded (one log line; the file stays in place).
    /// </summary>
    public static bool TryLoad(string folder, string sceneName, Log log, [NotNullWhen(true)] out MyLevelData? data)
    {
        data = null;
        if (!TryGetPath(folder, sceneName, log, out var path))
        {
            return false;
        }

        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                return false;
            }

            if (info.Length > MaxFileBytes)
            {
                log.Error($"Save file {path} is {info.Length} bytes, too large to be a save; it is left in place.");
                return false;
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Save file {path} cannot be read: {e.Message}; it is left in place.");
            return false;
        }

        if (!SaveFileCodec.TryRead(bytes, out data, out var error))
        {
            log.Error($"Save file {path} cannot be restored: {error}; it is left in place{KeepCopy(path, bytes)}.");
            return false;
        }

        return true;
    }

    /// <summary>The name an unreadable save is kept under, beside the file the next save writes.</summary>
    public static string UnreadableCopyPath(string path) => path + UnreadableSuffix;

    public const string UnreadableSuffix = ".unreadable";

    /// <summary>
    /// The next save replaces an unreadable file, so what the child made would be gone unseen: one copy
    /// (the latest unreadable file) is kept beside it. Returns the words that say so in the log line.
    /// </summary>
    private static string KeepCopy(string path, byte[] bytes)
    {
        var copy = UnreadableCopyPath(path);
        try
        {
            AtomicFile.WriteAllBytes(copy, bytes);
            return $" and a copy is kept as {copy}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"; no copy could be kept ({e.Message})";
        }
    }

    private static bool IsPlainFileName(string? name) =>
        !string.IsNullOrWhiteSpace(name)
        && name != "."
        && !name.Contains("..", StringComparison.Ordinal)
        && name.IndexOfAny(ForbiddenNameChars) < 0
        && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0
        && !name.Any(char.IsControl);
}
