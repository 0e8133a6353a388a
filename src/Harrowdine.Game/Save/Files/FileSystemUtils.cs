using System.Globalization;

namespace Harrowdine.Game.Save;

/// <summary>Where the save files lie.</summary>
public static class FileSystemUtils
{
    public const string CorruptedFolderName = "CorruptedFiles";
    public const string SaveExtension = ".bytes";
    public const string SaveName = "{0}" + SaveExtension;

    private const int MaxCorruptedFiles = 12;

    public static string TargetDirectory => Application.DataPath;

    public static string SavePath(string file) => Path.Combine(TargetDirectory, file);

    public static string GetSavePath(string name) =>
        SavePath(string.Format(CultureInfo.InvariantCulture, SaveName, name));

    /// <summary>The paths of the files in the data folder, in order of name; none before the folder exists.</summary>
    public static IEnumerable<string> ListFiles() =>
        Directory.Exists(TargetDirectory) ? Directory.GetFiles(TargetDirectory).Order(StringComparer.Ordinal) : [];

    /// <summary>A path as the player would type it, with the home folder shortened as a shell would.</summary>
    public static string Shown(string path)
    {
        var full = Path.GetFullPath(path);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return home.Length > 1 && full.StartsWith(home + Path.DirectorySeparatorChar, StringComparison.Ordinal)
            ? "~" + full[home.Length..]
            : full;
    }

    /// <summary>Sets an unreadable file aside, in place of the oldest one there. A failure is only logged.</summary>
    public static void MoveFileToCorrupted(string filePath)
    {
        if (!File.Exists(filePath))
            return;

        GuardDisk(() =>
        {
            var folder = Directory.CreateDirectory(SavePath(CorruptedFolderName));
            foreach (
                var file in folder.GetFiles().OrderBy(file => file.LastWriteTimeUtc).SkipLast(MaxCorruptedFiles - 1)
            )
                file.Delete();

            var message = $"Moved file to corrupted: {Path.GetFileName(filePath)}";
            Log.Info(message);
            CrashReporter.Breadcrumb(message);
            File.Move(filePath, GetFreePath(folder.FullName, Path.GetFileName(filePath)));
        });
    }

    /// <summary>Deletes a file that is no longer needed. A failure is only logged.</summary>
    public static void Delete(string filePath) => GuardDisk(() => File.Delete(filePath));

    // Save numbers start again once every save has been set aside, so a name can come twice.
    private static string GetFreePath(string folder, string name)
    {
        var path = Path.Combine(folder, name);
        for (var copy = 2; Path.Exists(path); copy++)
            path = Path.Combine(folder, $"{Path.GetFileNameWithoutExtension(name)}-{copy}{Path.GetExtension(name)}");
        return path;
    }

    private static void GuardDisk(Action work)
    {
        try
        {
            work();
        }
        catch (Exception exception) when (exception.IsDiskFailure())
        {
            CrashReporter.LogAndReport(exception);
        }
    }
}
