namespace RimRally.Platform;

/// <summary>
/// One running game per profile folder: a lock file held open with an exclusive operating-system lock for the
/// whole run. The system lets go of it however the game ends, a crash or a kill included, so a stale lock
/// never keeps the profile shut.
/// </summary>
internal sealed class ProfileLock : IDisposable
{
    public const string FileName = "profile.lock";

    readonly FileStream handle;

    ProfileLock(FileStream handle) { this.handle = handle; }

    /// <summary>
    /// Takes the folder's lock. Null with <paramref name="heldElsewhere"/> true when another game holds it; null
    /// with it false when no lock can be had at all (a folder that takes no files), where nothing can be saved anyway.
    /// </summary>
    public static ProfileLock? Take(string folder, out bool heldElsewhere)
    {
        heldElsewhere = false;
        string path = Path.Combine(folder, FileName);
        try
        {
            // FileShare.None is an exclusive lock on the open file, which a second opening anywhere is refused.
            return new ProfileLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (File.Exists(path))
        {
            heldElsewhere = true;
            return null;
        }
        catch (UnauthorizedAccessException) when (File.Exists(path))
        {
            // a read-only folder or file: an exclusive lock still needs no write permission
            try { return new ProfileLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None)); }
            catch (IOException) { heldElsewhere = true; return null; }
            catch (UnauthorizedAccessException) { return null; }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    public void Dispose() => handle.Dispose();
}
