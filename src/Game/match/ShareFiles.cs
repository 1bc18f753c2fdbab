namespace RimRally;

/// <summary>
/// Where a goal's pictures go and what they are called: the desktop's pictures folder with "RimRally" inside (on a
/// machine without one, the profile's folder), named by the date and the score. Every file is written under a
/// hidden temporary name in the same folder and only renamed when all of them are whole, so a failure at any
/// point (a folder that cannot be made, a full disk, a picture that cannot be encoded) leaves nothing behind.
/// </summary>
public static class ShareFiles
{
    public const string FolderName = "RimRally";
    const string TemporaryEnding = ".part";

    /// <summary>The pictures folder's "RimRally"; else <paramref name="profileFolder"/>; null when there is neither.</summary>
    public static string? Folder(string? profileFolder)
    {
        // Empty when the desktop names no pictures folder or the one it names is not there.
        var pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        if (!string.IsNullOrEmpty(pictures) && Directory.Exists(pictures)) return Path.Combine(pictures, FolderName);
        return string.IsNullOrEmpty(profileFolder) ? null : profileFolder;
    }

    /// <summary>"RimRally_2027-01-03_04-31-07_3-1": when, then the blue and the red score.</summary>
    public static string BaseName(DateTime when, int blue, int red)
        => $"{FolderName}_{when:yyyy-MM-dd_HH-mm-ss}_{blue}-{red}";

    /// <summary>
    /// Writes each file by its writer and returns their paths, in order. Names already taken get "_2", "_3", ...
    /// (the same stem for all of them, so a clip and its picture stay a pair). <paramref name="open"/> makes the
    /// stream of a new file (tests put a failing one here).
    /// </summary>
    public static string[] Write(string folder, string stem, IReadOnlyList<(string ending, Action<Stream> write)> files, Func<string, Stream>? open = null)
    {
        open ??= path => new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        Directory.CreateDirectory(folder);
        var finals = FreeNames(folder, stem, files);
        var temporaries = finals.Select(f => Path.Combine(folder, "." + Path.GetFileName(f) + TemporaryEnding)).ToArray();
        int moved = 0;
        try
        {
            for (int i = 0; i < files.Count; i++)
            {
                using var stream = open(temporaries[i]);
                files[i].write(stream);
                if (stream is FileStream file) file.Flush(flushToDisk: true);
            }
            for (; moved < files.Count; moved++) File.Move(temporaries[moved], finals[moved]);
            return finals;
        }
        catch
        {
            foreach (var t in temporaries) TryDelete(t);
            for (int i = 0; i < moved; i++) TryDelete(finals[i]);
            throw;
        }
    }

    static string[] FreeNames(string folder, string stem, IReadOnlyList<(string ending, Action<Stream> write)> files)
    {
        for (int n = 1; ; n++)
        {
            var name = n == 1 ? stem : $"{stem}_{n}";
            var paths = files.Select(f => Path.Combine(folder, name + "." + f.ending)).ToArray();
            if (!paths.Any(File.Exists)) return paths;
        }
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
