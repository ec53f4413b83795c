/*
 * Drives HttpGetClient through a success, a 404, a refused connection and an address that is not
 * HTTP. A listener on a free loopback port answers the first two requests from a background task;
 * it is then stopped so that the same port refuses the third.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Tavvo.Platform;

namespace Tavvo.Desktop.Tests;

/// <summary>The one HTTP GET of the game against a real server on loopback: its answer and each way it fails.</summary>
// Its port is probed, then bound: the loopback servers of other tests must not start in between.
[Collection("Loopback")]
public sealed class HttpGetTests
{
    [Fact]
    public async Task A_get_returns_the_body_an_http_error_or_a_network_error()
    {
        var port = FreePort();
        using var server = new HttpListener();
        server.Prefixes.Add($"http://127.0.0.1:{port}/");
        server.Start();
        var serving = Task.Run(async () =>
        {
            // The loop serves exactly two requests, matching the two calls below; a further
            // request would get no answer.
            for (var i = 0; i < 2; i++)
            {
                var context = await server.GetContextAsync();
                var ok = context.Request.Url!.AbsolutePath == "/time";
                context.Response.StatusCode = ok ? 200 : 404;
                var body = Encoding.UTF8.GetBytes(ok ? """{"unixtime":1766400000}""" : "missing");
                await context.Response.OutputStream.WriteAsync(body);
                context.Response.Close();
            }
        });
        using var http = new HttpGetClient(TimeSpan.FromSeconds(5));

        var answer = await http.Get($"http://127.0.0.1:{port}/time");
        Assert.True(answer.Ok);
        Assert.Equal("""{"unixtime":1766400000}""", answer.Body);

        var missing = await http.Get($"http://127.0.0.1:{port}/nothing");
        Assert.True(missing.HttpError);
        Assert.False(missing.NetworkError);
        Assert.Contains("404", missing.Error);
        // Awaiting the task brings out an exception from the serving side before the listener goes
        // away.
        await serving;
        server.Stop();

        var refused = await http.Get($"http://127.0.0.1:{port}/time");
        Assert.True(refused.NetworkError);
        Assert.NotEmpty(refused.Error);

        // An unsupported scheme must come back as a network error, not as an exception or the
        // file's content.
        Assert.True((await http.Get("file:///etc/passwd")).NetworkError);
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose a free port; the probe is released on return so that the
        // listener can bind it.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
