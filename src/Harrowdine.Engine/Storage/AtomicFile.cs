using System.Text;

namespace Harrowdine.Engine.Storage;

/// <summary>Writes files so that a crash or a full disk leaves either the old content or the new, never a part.</summary>
public static class AtomicFile
{
    // Writes of the main thread and of the write-behind thread share the temporary file of their folder.
    private static readonly Lock Gate = new();

    public static void WriteAllText(string path, string text, string? backupPath = null) =>
        WriteAllBytes(path, Encoding.UTF8.GetBytes(text), backupPath);

    /// <param name="backupPath">Where the content being replaced is kept, if anywhere.</param>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, string? backupPath = null)
    {
        lock (Gate)
            Write(path, bytes, backupPath);
    }

    /// <summary>Whether a failure is the disk's doing rather than the program's.</summary>
    public static bool IsDiskFailure(this Exception exception) =>
        exception is IOException or UnauthorizedAccessException;

    private static void Write(string path, ReadOnlySpan<byte> bytes, string? backupPath)
    {
        var folder = Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!).FullName;

        // The name says nothing of the target, so that nobody who lists files by name picks up half a write.
        var temporary = Path.Combine(folder, "writing.tmp");
        try
        {
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }

            if (backupPath is not null && File.Exists(path))
                File.Replace(temporary, path, backupPath);
            else
                File.Move(temporary, path, overwrite: true);
        }
        catch when (File.Exists(temporary))
        {
            File.Delete(temporary);
            throw;
        }
    }
}
