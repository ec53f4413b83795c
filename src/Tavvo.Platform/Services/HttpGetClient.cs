namespace Tavvo.Platform;

/// <summary>The real network: one GET with a timeout, errors turned into results, never thrown.</summary>
public sealed class HttpGetClient : IHttpGet, IDisposable
{
    private readonly HttpClient _client;

    public HttpGetClient(TimeSpan? timeout = null)
    {
        _client = new HttpClient { Timeout = timeout ?? TimeSpan.FromSeconds(10) };
    }

    public async Task<HttpGetResult> Get(string url, CancellationToken cancel = default)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return new HttpGetResult(true, false, "Malformed URL", "");
        try
        {
            using var response = await _client.GetAsync(uri, cancel).ConfigureAwait(false);
            var body = await response.Content.ReadAsStringAsync(cancel).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                return new HttpGetResult(false, true, $"HTTP/1.1 {(int)response.StatusCode} {response.ReasonPhrase}", body);
            return new HttpGetResult(false, false, "", body);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
        {
            return new HttpGetResult(true, false, e.Message, "");
        }
    }

    public void Dispose() => _client.Dispose();
}
