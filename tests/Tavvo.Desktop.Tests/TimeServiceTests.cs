/*
 * Checks how the hub's DailyRewardComponent turns a time service's reply, or the lack of one, into
 * a time, four flags and log lines. A test picks a canned server reply, builds settings around its
 * URL, loads the hub scene, lets the request settle and runs a frame before reading the component.
 * That order matters: loading the scene starts the request, but its result reaches the component
 * only in a later frame. Other tests cover local data, a scene change with a request pending,
 * stored streak values and a scripted run of the game in its own process.
 */
using System.Text;
using Tavvo.Core;
using Tavvo.Desktop.Tests.Support;
using Tavvo.Features;
using Tavvo.Platform;
using Tavvo.Scenes;

namespace Tavvo.Desktop.Tests;

/// <summary>The hub's time service against a real HTTP server on loopback, through the platform's own client.</summary>
[Collection("Loopback")]
public sealed class TimeServiceTests
{
    /// <summary>
    /// The three prefixes are compared character for character with the engine's log, colour markup
    /// included, so a change to the component's message format has to be made here too.
    /// </summary>
    private const string NetworkError = "{GameLog} => [DailyRewardComponent] - (<color=yellow>Network Error<color>) => ";
    private const string HttpError = "{GameLog} => [DailyRewardComponent] - (<color=yellow>Http Error<color>) => ";
    private const string ParseError = "{GameLog} => [DailyRewardComponent] - (<color=yellow>Parse Error<color>) => ";

    /// <summary>What the component ends with: serverTime and the flags network, http, loaded, complete.</summary>
    public sealed record Outcome(int ServerTime, bool Network, bool Http, bool Loaded, bool Complete);

    /// <summary>
    /// Each first value must match an arm of Server exactly. Status and body are judged separately:
    /// a 404 whose body is a JSON object still ends complete with time 0, while a 500 with an HTML
    /// body logs the HTTP error first and the parse error second. 2147483648 is one more than an
    /// int can hold, so it fails to parse instead of wrapping round.
    /// </summary>
    public static TheoryData<string, Outcome, string[]> Replies => new()
    {
        { "200 unixtime 600", new(600, false, false, true, true), [] },
        { "200 other members", new(1766400000, false, false, true, true), [] },
        { "404 without unixtime", new(0, false, true, true, true), [HttpError + "HTTP/1.1 404 Not Found"] },
        { "500 not json", new(0, false, true, true, false), [HttpError + "HTTP/1.1 500 Internal Server Error", ParseError + "the body is not valid JSON"] },
        { "200 unixtime 2147483648", new(0, false, false, false, false), [ParseError + "\"unixtime\" is not a 32-bit integer"] },
        { "200 unixtime 1.5", new(0, false, false, false, false), [ParseError + "\"unixtime\" is not a 32-bit integer"] },
        { "200 unixtime text", new(0, false, false, false, false), [ParseError + "\"unixtime\" is not a 32-bit integer"] },
        { "200 array", new(0, false, false, false, false), [ParseError + "the body is not a JSON object"] },
        { "200 body of 1 MiB", new(0, true, false, true, false), [NetworkError + "No complete reply: the body is longer than 64 KiB"] },
        { "200 body of 1 MiB without a length", new(0, true, false, true, false), [NetworkError + "No complete reply: the body is longer than 64 KiB"] },
        { "200 body of 64 KiB", new(600, false, false, true, true), [] },
    };

    /// <summary>
    /// Builds a valid JSON object of exactly the given number of bytes, since ASCII takes one byte
    /// a character. The opening is 23 characters and the ending 2, so a size of 65536 gets 65511
    /// x's; a size under 25 would throw.
    /// </summary>
    private static byte[] Padded(int size)
    {
        var head = "{\"unixtime\":600,\"pad\":\"";
        return Encoding.ASCII.GetBytes(head + new string('x', size - head.Length - 2) + "\"}");
    }

    /// <summary>
    /// The padded bodies probe both sides of the size limit: 1 &lt;&lt; 20 bytes is far over it,
    /// with and without a declared length, and a body of exactly MaxBodyBytes must still be
    /// accepted. An unknown name throws, so a mistyped case can't pass unnoticed.
    /// </summary>
    private static Func<Stream, Task> Server(string reply) => reply switch
    {
        "200 unixtime 600" => LoopbackServer.Answer(200, "OK", """{"unixtime":600}"""),
        "200 other members" => LoopbackServer.Answer(200, "OK", """{"abbreviation":"UTC","unixtime":1766400000,"utc_offset":"+00:00"}"""),
        "404 without unixtime" => LoopbackServer.Answer(404, "Not Found", """{"error":"unknown location"}"""),
        "500 not json" => LoopbackServer.Answer(500, "Internal Server Error", "<html>oops</html>"),
        "200 unixtime 2147483648" => LoopbackServer.Answer(200, "OK", """{"unixtime":2147483648}"""),
        "200 unixtime 1.5" => LoopbackServer.Answer(200, "OK", """{"unixtime":1.5}"""),
        "200 unixtime text" => LoopbackServer.Answer(200, "OK", """{"unixtime":"600"}"""),
        "200 array" => LoopbackServer.Answer(200, "OK", """[{"unixtime":600}]"""),
        "200 body of 1 MiB" => LoopbackServer.Answer(200, "OK", Padded(1 << 20)),
        "200 body of 1 MiB without a length" => LoopbackServer.Answer(200, "OK", Padded(1 << 20), length: false),
        "200 body of 64 KiB" => LoopbackServer.Answer(200, "OK", Padded(HttpGetClient.MaxBodyBytes), length: false),
        _ => throw new ArgumentOutOfRangeException(nameof(reply)),
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void A_reply_sets_the_flags_the_time_and_the_log(string reply, Outcome expected, string[] log)
    {
        using var server = new LoopbackServer(Server(reply));
        var (engine, time) = StartHub(Service(server.Url));
        // Waiting only brings the request to its end; the frame that follows lets the component
        // take the result. Reading before that frame would show the initial values.
        Assert.True(engine.Services.Requests.WaitIdle(TimeSpan.FromSeconds(10)));
        engine.RunFrame(InputSnapshot.None);

        Assert.Equal(expected, Read(time));
        Assert.Equal(log, engine.Services.Log.Lines);
        // One request even after an error status or an unusable body: the component doesn't ask
        // again.
        Assert.Equal(1, server.Requests);
    }

    [Theory]
    [InlineData("refused")]
    [InlineData("closed without a reply")]
    public void No_reply_is_a_network_error(string how)
    {
        // The handler finishes without writing a byte, which gives the "closed without a reply"
        // case.
        using var server = new LoopbackServer(_ => Task.CompletedTask);
        var (holder, refused) = LoopbackServer.Refused();
        // Here the underscore is a real variable, not a discard: it keeps the holder undisposed
        // until the test ends, so the refused address is used while it is still held.
        using var _ = holder;
        var (engine, time) = StartHub(Service(how == "refused" ? refused : server.Url));
        Assert.True(engine.Services.Requests.WaitIdle(TimeSpan.FromSeconds(10)));
        engine.RunFrame(InputSnapshot.None);

        Assert.Equal(new Outcome(0, true, false, true, false), Read(time));
        // The error text after the prefix comes from the failed request and differs between the
        // two cases, so only its presence is checked.
        var line = Assert.Single(engine.Services.Log.Lines);
        Assert.StartsWith(NetworkError, line);
        Assert.True(line.Length > NetworkError.Length, "the line carries the request's error text");
    }

    [Fact]
    public void Local_data_makes_no_request_and_the_time_is_known_at_once()
    {
        // A working server is supplied although it must not be used: a stray request would be
        // counted, not lost.
        using var server = new LoopbackServer(Server("200 unixtime 600"));
        var (engine, time) = StartHub(Service(server.Url) with { UseLocalData = true, LocalTime = 600 });
        // Read before any frame has run, so the local time must be set while the scene loads.
        Assert.Equal(new Outcome(600, false, false, true, true), Read(time));
        for (var i = 0; i < 10; i++) engine.RunFrame(InputSnapshot.None);
        Assert.Equal(0, engine.Services.Requests.Pending);
        Assert.Equal(0, server.Requests);
        Assert.Empty(engine.Services.Log.Lines);
    }

    [Fact]
    public void A_slow_service_never_holds_up_a_frame_and_its_reply_lands_on_the_main_loop()
    {
        // The reply is held back until the frames below have run: none of them may wait for it
        // (one that did would wait out the client's time limit and find the request failed).
        var release = new TaskCompletionSource();
        using var server = new LoopbackServer(LoopbackServer.AnswerWhen(release.Task, 200, "OK", """{"unixtime":600}"""));
        var (engine, time) = StartHub(Service(server.Url));
        // Without this wait the frames could all run before the request had left, and the test
        // would prove nothing about a pending one.
        Assert.True(SpinWait.SpinUntil(() => server.Requests == 1, TimeSpan.FromSeconds(10)), "the request never reached the service");
        for (var i = 0; i < 120; i++)
        {
            engine.RunFrame(InputSnapshot.None);
            Assert.False(time.isLoaded);
        }
        Assert.Equal(1, engine.Services.Requests.Pending);
        release.SetResult();
        Assert.True(engine.Services.Requests.WaitIdle(TimeSpan.FromSeconds(10)));

        // The reply is in, but only the next frame's routines write it.
        Assert.Equal(new Outcome(0, false, false, false, false), Read(time));
        engine.RunFrame(InputSnapshot.None);
        Assert.Equal(new Outcome(600, false, false, true, true), Read(time));
    }

    [Fact]
    public void Leaving_the_hub_drops_its_request()
    {
        // The service never answers while the test runs: only dropping the request ends it.
        var release = new TaskCompletionSource();
        using var server = new LoopbackServer(LoopbackServer.AnswerWhen(release.Task, 200, "OK", """{"unixtime":600}"""));
        var (engine, _) = StartHub(Service(server.Url));
        Assert.True(SpinWait.SpinUntil(() => server.Requests == 1, TimeSpan.FromSeconds(10)), "the request never reached the service");
        engine.LoadScene(SceneIds.Flight);
        // Five seconds is less than the client's limit of eight, so a request that merely timed
        // out can't pass for one that was dropped.
        Assert.True(engine.Services.Requests.WaitIdle(TimeSpan.FromSeconds(5)), "the request outlived its scene");
        engine.RunFrame(InputSnapshot.None);
        Assert.Empty(engine.Services.Log.Lines);
        // Lets the held handler finish before the server is disposed.
        release.SetResult();
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void The_streak_values_load_only_when_both_keys_are_stored(bool last, bool days, bool loaded)
    {
        var store = PreferenceStore.InMemory();
        if (last) store.SetInt("last", 1766000000);
        if (days) store.SetInt("days", 4);
        // Flushing the test's own writes first means that anything unflushed at the end was
        // written by the hub.
        store.Flush();
        var (_, time) = StartHub(Service("http://127.0.0.1:9/never-asked") with { UseLocalData = true, LastReceiveBonusTimeKey = "last", DayInRowKey = "days" }, store);
        // A lone key counts for nothing: with only "last" stored, the time stays 0 instead of
        // 1766000000.
        Assert.Equal((loaded, loaded ? 1766000000 : 0, loaded ? 4 : 0), (time.isLocalDataFounded, time.lastReceiveBonusTime, time.dayInRow));
        Assert.Empty(store.Unflushed);
    }

    [Fact]
    public void A_scripted_run_takes_the_service_from_the_settings_file_and_waits_for_its_reply()
    {
        // The one-second delay leaves time for the script's first print to see isLoaded still
        // false; "wait http" then holds the script until the reply is in.
        using var server = new LoopbackServer(LoopbackServer.Answer(200, "OK", """{"unixtime":1766400000}""", TimeSpan.FromSeconds(1)));
        var folder = Cli.GameProcess.TempFolder();
        var settings = Path.Combine(folder, "settings.json");
        File.WriteAllText(settings, $$"""{ "timeService": { "serverUrl": "{{server.Url}}" } }""");
        var run = Cli.GameProcess.Run(["--headless", "--store", Path.Combine(folder, "save.json"), "--settings", settings, "--script", "-"], """
            scene 0
            print DailyRewardComponent.isLoaded
            wait http
            print DailyRewardComponent.serverTime
            print DailyRewardComponent.isCompleteLoaded
            print log
            """);
        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Equal(
        [
            """{"DailyRewardComponent.isLoaded":false}""",
            """{"DailyRewardComponent.serverTime":1766400000}""",
            """{"DailyRewardComponent.isCompleteLoaded":true}""",
            """{"log":[]}""",
        ], run.Lines);
    }

    /// <summary>
    /// Only the URL replaces the default settings, so the tests that expect a request rely on those
    /// defaults leaving local data off.
    /// </summary>
    private static TimeServiceSettings Service(string url) => GameSettings.Defaults.TimeService with { ServerUrl = url };

    /// <summary>
    /// Each call builds a fresh engine, with an empty in-memory store unless one is passed. The
    /// client gives up after eight seconds, inside the tests' ten-second waits, so a stuck request
    /// shows up as a network error and not as a wait that ran out.
    /// </summary>
    private static (Engine Engine, DailyRewardComponent Time) StartHub(TimeServiceSettings service, IPreferenceStore? store = null)
    {
        var services = new EngineServices
        {
            Store = store ?? PreferenceStore.InMemory(),
            Http = new HttpGetClient(TimeSpan.FromSeconds(8)),
        };
        var engine = new Engine(services, new SceneCatalog(GameSettings.Defaults with { TimeService = service }).Builder);
        engine.LoadScene(SceneIds.Hub);
        return (engine, engine.Scene!.Find<DailyRewardComponent>()!);
    }

    /// <summary>
    /// The arguments are positional and four are bools, so swapping two would still compile; keep
    /// them in the order Outcome declares.
    /// </summary>
    private static Outcome Read(DailyRewardComponent t) => new(t.serverTime, t.isNetworkError, t.isHttpError, t.isLoaded, t.isCompleteLoaded);
}
