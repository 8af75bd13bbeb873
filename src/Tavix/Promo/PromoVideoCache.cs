using Zelvar.Engine;
using Zelvar.Engine.Render;

namespace Zelvar.Tavix.Promo;

/// <summary>
/// The promotion videos kept in the data folder, one file per game named after its id. Ids and paths come from
/// outside, so only strict ids are accepted and every path is checked to stay inside the folder; each video and the
/// whole folder are capped; a video is written to a temporary file, checked to decode, and only then renamed into
/// place, so that a download cut short or a crash leaves no file that counts.
/// </summary>
public sealed class PromoVideoCache
{
    /// <summary>The folder's name inside the data folder.</summary>
    public const string FolderName = "promo";
    /// <summary>A video's file extension (the videos are animated GIFs).</summary>
    public const string Extension = ".gif";
    /// <summary>Added to a video's file while it is being written.</summary>
    public const string PartialExtension = ".part";
    /// <summary>Largest video accepted, in bytes.</summary>
    public const long DefaultMaxVideoBytes = 8L * 1024 * 1024;
    /// <summary>Largest total of the folder's videos, in bytes.</summary>
    public const long DefaultMaxCacheBytes = 32L * 1024 * 1024;

    readonly object _gate = new();

    /// <summary>A cache in the data folder.</summary>
    public PromoVideoCache(string dataDir, long maxVideoBytes = DefaultMaxVideoBytes, long maxCacheBytes = DefaultMaxCacheBytes)
    {
        Folder = Path.GetFullPath(Path.Combine(dataDir, FolderName));
        MaxVideoBytes = maxVideoBytes;
        MaxCacheBytes = maxCacheBytes;
    }

    /// <summary>The folder's full path.</summary>
    public string Folder { get; }
    /// <summary>Largest video accepted, in bytes.</summary>
    public long MaxVideoBytes { get; }
    /// <summary>Largest total of the folder's videos, in bytes.</summary>
    public long MaxCacheBytes { get; }

    /// <summary>Longest id accepted.</summary>
    public const int MaxIdLength = 64;

    /// <summary>Whether an id may name a video file: 1 to 64 ASCII letters, digits, "_" and "-".</summary>
    public static bool IsValidId(string? id)
    {
        if (id is null || id.Length is 0 or > MaxIdLength) return false;
        foreach (var c in id)
            if (!char.IsAsciiLetterOrDigit(c) && c != '_' && c != '-') return false;
        return true;
    }

    /// <summary>The full path of a game's video, or none when the id is not accepted or the path would leave the folder.</summary>
    public string? PathOf(string? id)
    {
        if (!IsValidId(id)) return null;
        var full = Path.GetFullPath(Path.Combine(Folder, id + Extension));
        return full.StartsWith(Folder + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>Whether a game's video is in the folder.</summary>
    public bool Exists(string? id) => PathOf(id) is { } path && File.Exists(path);

    /// <summary>Deletes a game's video; an id that is not accepted is logged and nothing is deleted.</summary>
    public void Delete(string? id)
    {
        if (PathOf(id) is not { } path)
        {
            Log.Warning($"PromoVideoCache: refused to delete the video of '{id}': not a valid id");
            return;
        }
        lock (_gate)
        {
            try { if (File.Exists(path)) File.Delete(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error($"PromoVideoCache: could not delete {path}: {e.Message}"); }
        }
    }

    /// <summary>Removes the files a write cut short left behind.</summary>
    public void RemovePartials()
    {
        if (!Directory.Exists(Folder)) return;
        lock (_gate)
        {
            foreach (var file in Directory.EnumerateFiles(Folder, "*" + PartialExtension))
            {
                try { File.Delete(file); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"PromoVideoCache: could not remove {file}: {e.Message}"); }
            }
        }
    }

    /// <summary>
    /// Keeps a downloaded video as a game's file; none on success, else why it was refused (the old file, if any, is
    /// left as it was). Safe to call off the main thread.
    /// </summary>
    public string? Store(string id, byte[] bytes)
    {
        if (PathOf(id) is not { } path) return $"'{id}' is not a valid id";
        if (bytes.Length == 0) return "the video is empty";
        if (bytes.Length > MaxVideoBytes) return $"the video has {bytes.Length} bytes, more than {MaxVideoBytes}";
        if (!GifFile.TryRead(bytes, out _, out var error)) return "the video does not decode: " + error;
        lock (_gate)
        {
            var others = TotalBytes(except: path);
            if (others + bytes.Length > MaxCacheBytes) return $"the videos would take {others + bytes.Length} bytes, more than {MaxCacheBytes}";
            var partial = path + PartialExtension;
            try
            {
                Directory.CreateDirectory(Folder);
                using (var f = new FileStream(partial, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    f.Write(bytes);
                    f.Flush(flushToDisk: true);
                }
                File.Move(partial, path, overwrite: true);
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                try { File.Delete(partial); } catch (Exception) { /* the next start removes it */ }
                return "the video could not be written: " + e.Message;
            }
        }
    }

    long TotalBytes(string except)
    {
        if (!Directory.Exists(Folder)) return 0;
        long total = 0;
        foreach (var file in Directory.EnumerateFiles(Folder, "*" + Extension))
            if (!string.Equals(Path.GetFullPath(file), except, StringComparison.Ordinal)) total += new FileInfo(file).Length;
        return total;
    }
}
