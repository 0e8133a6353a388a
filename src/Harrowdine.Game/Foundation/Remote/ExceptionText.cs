namespace Harrowdine.Game.Foundation;

internal static class ExceptionText
{
    /// <summary>The first line of a failure's message: the reader's own messages go on with advice on a line of its own.</summary>
    public static string FirstLine(this Exception exception) => exception.Message.Split('\n', 2)[0].TrimEnd('\r', ' ');
}
