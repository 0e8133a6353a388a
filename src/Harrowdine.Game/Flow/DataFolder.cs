namespace Harrowdine.Game.Flow;

/// <summary>The data folder cannot be used; the message is a sentence for the player.</summary>
public sealed class DataFolderException(string message, Exception cause) : Exception(message, cause);

/// <summary>The folder that holds the player's saves, preferences and reports.</summary>
public static class DataFolder
{
    public static string Default =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            "Harrowdine"
        );

    /// <summary>Claims the folder for this process. The system lifts the claim however the process ends.</summary>
    public static FileStream Lock(string folder)
    {
        var path = Path.Combine(folder, "running.lock");
        try
        {
            Directory.CreateDirectory(folder);
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
        }
        catch (IOException exception) when (File.Exists(path))
        {
            throw new DataFolderException($"Harrowdine is already running on the data folder {folder}.", exception);
        }
        catch (Exception exception) when (exception.IsDiskFailure())
        {
            throw new DataFolderException(
                $"Harrowdine cannot use the data folder {folder}: {exception.Message}",
                exception
            );
        }
    }
}
