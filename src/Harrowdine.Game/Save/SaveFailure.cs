namespace Harrowdine.Game.Save;

/// <summary>Something that could not be saved or loaded, after which the game goes on.</summary>
public sealed class SaveFailure(string message, Exception? cause = null) : Exception(message, cause)
{
    public static void Report(string message, Exception? cause = null) =>
        CrashReporter.LogAndReport(new SaveFailure(message, cause));

    /// <summary>Runs one step of reading or writing a file; whatever it throws comes out under the step's message.</summary>
    internal static T Attempt<T>(string message, Func<T> step)
    {
        try
        {
            return step();
        }
        catch (Exception cause)
        {
            throw Caused(message, cause);
        }
    }

    internal static SaveFailure Caused(string message, Exception cause) =>
        new($"{message}{cause.GetType().Name}, {cause.Message}", cause);
}
