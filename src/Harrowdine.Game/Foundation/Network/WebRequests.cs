namespace Harrowdine.Game.Foundation;

/// <summary>The game's one HTTP client.</summary>
internal static class WebRequests
{
    public const int DefaultTimeoutSeconds = 10;

    private static readonly HttpClient Client = new() { Timeout = TimeSpan.FromSeconds(DefaultTimeoutSeconds) };

    /// <summary>Ends as soon as the headers have arrived; the caller disposes the response.</summary>
    public static async Task<HttpResponseMessage> Send(HttpMethod method, string url)
    {
        using var request = new HttpRequestMessage(method, url);
        request.Headers.ExpectContinue = false;
        return await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
    }
}
