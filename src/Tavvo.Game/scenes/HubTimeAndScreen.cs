using Tavvo.Features;
using Tavvo.Platform;

namespace Tavvo.Scenes;

/// <summary>The hub's side features that have no layout of their own: the time service and the safe-area fit.</summary>
internal static class HubTimeAndScreen
{
    public static DailyRewardComponent TimeService(Scene scene, TimeServiceSettings time) =>
        scene.CreateObject("DailyRewardComponent").Add(new DailyRewardComponent
        {
            localLastReceiveBonusTimeKey = time.LastReceiveBonusTimeKey,
            localDayInRowKey = time.DayInRowKey,
            serverUrl = time.ServerUrl,
            useLocalData = time.UseLocalData,
            localTime = time.LocalTime,
        });

    /// <summary>The whole interface lies in the screen's safe area: the fit sits on the canvas's own rectangle.</summary>
    public static SafeArea SafeAreaFit(Scene scene)
    {
        var holder = scene.CreateObject("SafeArea");
        holder.Element = scene.Ui.Root;
        return holder.Add(new SafeArea());
    }
}
