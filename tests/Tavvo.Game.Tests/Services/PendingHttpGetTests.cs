/*
 * Checks that PendingHttpGet, which wraps another IHttpGet, reports idle only when the requests it
 * passed on have ended. HandMade is the inner client, whose replies the tests complete themselves.
 */
using Tavvo.Platform;

namespace Tavvo.Game.Tests.Services;

public sealed class PendingHttpGetTests
{
    /// <summary>A GET whose reply the test hands in from another thread.</summary>
    private sealed class HandMade : IHttpGet
    {
        public TaskCompletionSource<HttpGetResult> Reply { get; private set; } = new();

        public Task<HttpGetResult> Get(string url, CancellationToken cancel = default)
        {
            // A new source for each request replaces the last one, so Reply refers to the latest
            // Get only.
            Reply = new TaskCompletionSource<HttpGetResult>();
            return Reply.Task;
        }
    }

    [Fact]
    public async Task Once_none_is_pending_every_reply_is_already_in_the_task_the_game_polls()
    {
        var inner = new HandMade();
        var pending = new PendingHttpGet(inner);
        var reply = new HttpGetResult(false, false, "", "{}");
        // The order under test is a race between the replying thread and WaitIdle, which a single
        // round could easily miss.
        for (var i = 0; i < 500; i++)
        {
            var request = pending.Get("http://127.0.0.1/time");
            // Held in a local so that the worker completes this round's request.
            var source = inner.Reply;
            ThreadPool.UnsafeQueueUserWorkItem(_ => source.SetResult(reply), null);
            Assert.True(pending.WaitIdle(TimeSpan.FromSeconds(5)));
            Assert.True(request.IsCompleted, $"round {i}: the count went down before the reply was in");
            Assert.Same(reply, await request);
        }
    }

    [Fact]
    public async Task A_failed_or_cancelled_request_is_no_longer_counted()
    {
        var inner = new HandMade();
        var pending = new PendingHttpGet(inner);
        var failed = pending.Get("http://127.0.0.1/time");
        inner.Reply.SetException(new InvalidOperationException("broken"));
        var cancelled = pending.Get("http://127.0.0.1/time");
        inner.Reply.SetCanceled();
        // Neither request succeeded, yet both must have left the count, or this wait would time
        // out and return false.
        Assert.True(pending.WaitIdle(TimeSpan.FromSeconds(5)));
        Assert.Equal("broken", (await Assert.ThrowsAsync<InvalidOperationException>(() => failed)).Message);
        Assert.True(cancelled.IsCanceled);
    }
}
