using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tavvo.Desktop.Tests.Support;

/// <summary>
/// A tiny HTTP server on loopback for the game's one GET: each connection's request is read up to
/// its blank line, then the reply function writes whatever it likes (or nothing) and the
/// connection closes. Counts the requests it saw.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Func<Stream, Task> _reply;
    private readonly CancellationTokenSource _stop = new();
    private int _requests;

    public LoopbackServer(Func<Stream, Task> reply)
    {
        _reply = reply;
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/time";
    public int Requests => Volatile.Read(ref _requests);

    /// <summary>A reply with this status and body; without a length the body simply runs until the connection closes.</summary>
    public static Func<Stream, Task> Answer(int status, string reason, byte[] body, TimeSpan delay = default, bool length = true) => async stream =>
    {
        if (delay > TimeSpan.Zero) await Task.Delay(delay);
        var size = length ? $"Content-Length: {body.Length}\r\n" : "";
        var head = $"HTTP/1.1 {status} {reason}\r\nContent-Type: application/json\r\n{size}Connection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
        await stream.WriteAsync(body);
    };

    public static Func<Stream, Task> Answer(int status, string reason, string body, TimeSpan delay = default) =>
        Answer(status, reason, Encoding.UTF8.GetBytes(body), delay);

    /// <summary>A reply held back until <paramref name="released"/> completes, so a test knows the request is out while it runs.</summary>
    public static Func<Stream, Task> AnswerWhen(Task released, int status, string reason, string body) => async stream =>
    {
        await released;
        await Answer(status, reason, body)(stream);
    };

    /// <summary>
    /// An address that refuses connections: the port stays bound without listening, so nothing
    /// else can take it while the returned socket lives.
    /// </summary>
    public static (Socket Holder, string Url) Refused()
    {
        var holder = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        holder.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return (holder, $"http://127.0.0.1:{((IPEndPoint)holder.LocalEndPoint!).Port}/time");
    }

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }
            _ = Task.Run(async () =>
            {
                using (client)
                {
                    var stream = client.GetStream();
                    await ReadRequest(stream);
                    Interlocked.Increment(ref _requests);
                    try
                    {
                        await _reply(stream);
                    }
                    catch (IOException)
                    {
                        // The client gave up on a reply it did not want (a body over its limit).
                    }
                }
            });
        }
    }

    private static async Task ReadRequest(Stream stream)
    {
        var seen = new List<byte>();
        var one = new byte[1];
        while (await stream.ReadAsync(one) == 1)
        {
            seen.Add(one[0]);
            if (seen.Count >= 4 && seen[^1] == '\n' && seen[^2] == '\r' && seen[^3] == '\n' && seen[^4] == '\r') return;
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }
}
