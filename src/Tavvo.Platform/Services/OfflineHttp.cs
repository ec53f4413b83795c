namespace Tavvo.Platform;

/// <summary>The network of a headless run: every request fails as a network error.</summary>
public sealed class OfflineHttp : IHttpGet
{
    public Task<HttpGetResult> Get(string url, CancellationToken cancel = default) =>
        Task.FromResult(new HttpGetResult(true, false, "Cannot connect to destination host", ""));
}
