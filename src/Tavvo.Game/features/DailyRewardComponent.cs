using System.Collections;
using System.Text.Json;
using Tavvo.Core;
using Tavvo.Platform;

namespace Tavvo.Features;

/// <summary>
/// The current Unix time from the configured time service (one GET) or from a fixed local value,
/// and the stored streak values, for the daily bonus (<see cref="DailyBonus"/>), which alone writes
/// the streak back; the request never holds up a frame and lives only as long as the scene.
/// </summary>
public sealed class DailyRewardComponent : Component, ISceneLeaveAware
{
    private const string LinePrefix = "{GameLog} => [DailyRewardComponent] - (<color=yellow>";

    public int serverTime;
    public int lastReceiveBonusTime;
    public int dayInRow;
    public bool isNetworkError;
    public bool isHttpError;
    public bool isLoaded;
    public bool isCompleteLoaded;
    public bool isLocalDataFounded;
    public string localLastReceiveBonusTimeKey = "";
    public string localDayInRowKey = "";
    public string serverUrl = "";
    public bool useLocalData;
    public int localTime;

    private readonly CancellationTokenSource _leaving = new();

    protected override void Created()
    {
        LoadLocalData();
        if (useLocalData)
        {
            isLoaded = true;
            isCompleteLoaded = true;
            serverTime = localTime;
            return;
        }
        StartRoutine(SendRequest());
    }

    private void LoadLocalData()
    {
        var time = Saved.SettingsNamed(localLastReceiveBonusTimeKey);
        var days = Saved.SettingsNamed(localDayInRowKey);
        if (!Store.Has(time) || !Store.Has(days)) return;
        lastReceiveBonusTime = Store.Get(time);
        dayInRow = Store.Get(days);
        isLocalDataFounded = true;
    }

    private IEnumerator SendRequest()
    {
        var request = Http.Get(serverUrl, _leaving.Token);
        yield return Wait.Until(() => request.IsCompleted);
        // The client turns every failure into a result; a fault here would be a bug, reported like a lost connection.
        var reply = request.IsCompletedSuccessfully
            ? request.Result
            : new HttpGetResult(true, false, request.Exception?.GetBaseException().Message ?? "The request was cancelled", "");

        if (reply.NetworkError)
        {
            isNetworkError = true;
            isLoaded = true;
            Log.Write($"{LinePrefix}Network Error<color>) => {reply.Error}");
            yield break;
        }
        if (reply.HttpError)
        {
            isHttpError = true;
            isLoaded = true;
            Log.Write($"{LinePrefix}Http Error<color>) => {reply.Error}");
        }
        if (Parse(reply.Body, out var response) is { } fault)
        {
            Log.Write($"{LinePrefix}Parse Error<color>) => {fault}");
            yield break;
        }
        serverTime = response.unixtime;
        isLoaded = true;
        isCompleteLoaded = true;
    }

    // A reply for a scene that is gone would be thrown away; stop waiting for it.
    public void SceneLeaving() => _leaving.Cancel();

    /// <summary>Reads the body as a <see cref="ServerTimeResponse"/>; on failure returns what was wrong.</summary>
    private static string? Parse(string body, out ServerTimeResponse response)
    {
        response = new ServerTimeResponse();
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(body);
        }
        catch (JsonException)
        {
            return "the body is not valid JSON";
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object) return "the body is not a JSON object";
            try
            {
                // Only "unixtime" is read, so a record that does not come out is about that member.
                response = document.RootElement.Deserialize(ServerTimeJson.Default.ServerTimeResponse)!;
                return null;
            }
            catch (JsonException)
            {
                return "\"unixtime\" is not a 32-bit integer";
            }
        }
    }
}
