namespace Tavvo.Scenes;

/// <summary>Where the hub asks for the time, or the fixed time it uses instead, and the store keys of the streak.</summary>
public sealed record TimeServiceSettings(
    string ServerUrl,
    bool UseLocalData,
    int LocalTime,
    string LastReceiveBonusTimeKey,
    string DayInRowKey);
