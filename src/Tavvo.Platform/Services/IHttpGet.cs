namespace Tavvo.Platform;

/// <summary>One HTTP GET. The request runs off the main loop; the game polls the task from a routine.</summary>
public interface IHttpGet
{
    Task<HttpGetResult> Get(string url, CancellationToken cancel = default);
}

/// <summary>What came back: a network error, an HTTP error (status not 2xx), with its text, or the body.</summary>
public sealed record HttpGetResult(bool NetworkError, bool HttpError, string Error, string Body)
{
    public bool Ok => !NetworkError && !HttpError;
}
