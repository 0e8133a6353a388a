using System.Security.Cryptography;

namespace Harrowdine.Engine.Storage;

/// <summary>
/// Claims a folder for this process through a lock file in it; the system lifts the claim however the process ends. A
/// folder removed while it is claimed is made and claimed again before anything more is written to it, unless another
/// process has claimed it meanwhile: then the folder is that one's, and this process writes nothing more to it.
/// </summary>
public sealed class FolderClaim : IDisposable
{
    public const string FileName = "running.lock";

    private readonly string _path;
    private FileStream _lock;
    private bool _isLost;

    private FolderClaim(string path, FileStream stream) => (_path, _lock) = (path, stream);

    /// <summary>Raised on the thread that called <see cref="Keep"/>, once the folder has been made again and claimed.</summary>
    public event Action? Renewed;

    public string Folder => Path.GetDirectoryName(_path)!;

    /// <summary>Whether the lock file in the folder is this claim's own, so that what this process left there is too.</summary>
    public bool IsHeld => !_isLost && IsOwnFile();

    /// <summary>Makes the folder if it is missing and claims it.</summary>
    /// <exception cref="IOException">Another process holds the folder, or the disk failed.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be made or used.</exception>
    public static FolderClaim Take(string folder)
    {
        var path = Path.Combine(folder, FileName);
        return new FolderClaim(path, Open(path));
    }

    /// <summary>
    /// Called before something is written to the folder: claims it anew where it has been removed. False once another
    /// process holds it; a folder that cannot be made is left to the write, which reports its own failure.
    /// </summary>
    public bool Keep()
    {
        if (_isLost)
            return false;
        if (IsOwnFile())
            return true;

        FileStream renewed;
        try
        {
            renewed = Open(_path);
        }
        catch (IOException) when (File.Exists(_path))
        {
            _isLost = true;
            Log.Error(
                $"[Folder] {Folder} was removed, and another process has claimed it since: nothing more is written to it."
            );
            return false;
        }
        catch (Exception exception) when (exception.IsDiskFailure())
        {
            return true;
        }

        _lock.Dispose();
        _lock = renewed;
        Log.Warning($"[Folder] {Folder} was removed while in use, and is made again.");
        Renewed?.Invoke();
        return true;
    }

    public void Dispose() => _lock.Dispose();

    private static FileStream Open(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
        try
        {
            File.SetLastWriteTimeUtc(stream.SafeFileHandle, Mark());
        }
        catch
        {
            stream.Dispose();
            throw;
        }
        return stream;
    }

    // The path and the handle read the time of one file while the lock file is this claim's own, whoever set it. The
    // claim gives its file a time of its own choosing, so that a file made in its place does not share it by chance; a
    // removed one reads as never written.
    private bool IsOwnFile()
    {
        try
        {
            return File.GetLastWriteTimeUtc(_path) == File.GetLastWriteTimeUtc(_lock.SafeFileHandle);
        }
        catch (Exception exception) when (exception.IsDiskFailure())
        {
            return false;
        }
    }

    private static DateTime Mark() =>
        new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddSeconds(RandomNumberGenerator.GetInt32(int.MaxValue));
}
