using System.Net.Http.Headers;
using System.Text;

namespace Tavvo.Platform;

/// <summary>
/// The real network: one GET with a timeout, errors turned into results, never thrown. A body
/// longer than <see cref="MaxBodyBytes"/> counts as no complete reply, so a misbehaving service
/// cannot make the game hold an unbounded reply in memory.
/// </summary>
public sealed class HttpGetClient : IHttpGet, IDisposable
{
    public const int MaxBodyBytes = 64 * 1024;

    private readonly HttpClient _client;

    public HttpGetClient(TimeSpan? timeout = null)
    {
        _client = new HttpClient { Timeout = timeout ?? TimeSpan.FromSeconds(10) };
    }

    /// <summary>Starts the request on a worker, so even name resolution never holds up the caller's frame.</summary>
    public Task<HttpGetResult> Get(string url, CancellationToken cancel = default) => Task.Run(() => Send(url, cancel), CancellationToken.None);

    private async Task<HttpGetResult> Send(string url, CancellationToken cancel)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return new HttpGetResult(true, false, "Malformed URL", "");
        try
        {
            using var response = await _client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            if (await ReadBounded(response.Content, cancel).ConfigureAwait(false) is not { } body)
                return new HttpGetResult(true, false, $"No complete reply: the body is longer than {MaxBodyBytes / 1024} KiB", "");
            if (!response.IsSuccessStatusCode)
                return new HttpGetResult(false, true, $"HTTP/1.1 {(int)response.StatusCode} {response.ReasonPhrase}", body);
            return new HttpGetResult(false, false, "", body);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
        {
            return new HttpGetResult(true, false, e.Message, "");
        }
    }

    /// <summary>The body as text, or null when it is longer than the limit (read no further than one byte past it).</summary>
    private static async Task<string?> ReadBounded(HttpContent content, CancellationToken cancel)
    {
        if (content.Headers.ContentLength > MaxBodyBytes) return null;
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        var buffer = new byte[MaxBodyBytes + 1];
        var filled = 0;
        while (filled < buffer.Length)
        {
            var read = await stream.ReadAsync(buffer.AsMemory(filled), cancel).ConfigureAwait(false);
            if (read == 0) break;
            filled += read;
        }
        if (filled > MaxBodyBytes) return null;
        return Decode(buffer.AsSpan(0, filled), content.Headers.ContentType);
    }

    private static string Decode(ReadOnlySpan<byte> bytes, MediaTypeHeaderValue? type)
    {
        var encoding = Encoding.UTF8;
        if (type?.CharSet is { Length: > 0 } charset)
        {
            try
            {
                encoding = Encoding.GetEncoding(charset.Trim('"'));
            }
            catch (ArgumentException)
            {
                // An unknown charset: UTF-8 is what a JSON reply is anyway.
            }
        }
        var preamble = encoding.Preamble;
        if (bytes.StartsWith(preamble)) bytes = bytes[preamble.Length..];
        return encoding.GetString(bytes);
    }

    public void Dispose() => _client.Dispose();
}
