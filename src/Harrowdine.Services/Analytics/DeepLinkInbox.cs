namespace Harrowdine.Services;

/// <summary>
/// Where links opened from outside arrive, from the command line or from a second copy of the game, on the main thread.
/// Each is checked first; the ones that pass wait for their listener, since a link may come before start-up has one.
/// </summary>
public sealed class DeepLinkInbox
{
    private readonly Queue<DeepLink> _waiting = new();
    private Action<DeepLink>? _listener;

    /// <summary>Takes the text of a link; one that is refused is logged once and goes no further.</summary>
    public void Post(string text)
    {
        if (!DeepLinkText.TryParse(text, out var link, out var refusal))
        {
            Log.Warning(DeepLinkText.Warning(text, refusal));
            return;
        }

        if (_listener is null)
            _waiting.Enqueue(link);
        else
            _listener(link);
    }

    /// <summary>Hands every link to <paramref name="listener"/>, those that came before it first.</summary>
    public void Listen(Action<DeepLink> listener)
    {
        _listener = listener;
        while (_waiting.TryDequeue(out var link))
            listener(link);
    }
}
