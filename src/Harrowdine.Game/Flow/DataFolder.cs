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

    /// <summary>
    /// Claims the folder for this process. The system lifts the claim however the process ends; a folder removed while
    /// the game runs is claimed again with the next save.
    /// </summary>
    public static FolderClaim Lock(string folder)
    {
        try
        {
            return FolderClaim.Take(folder);
        }
        catch (IOException exception) when (File.Exists(Path.Combine(folder, FolderClaim.FileName)))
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
