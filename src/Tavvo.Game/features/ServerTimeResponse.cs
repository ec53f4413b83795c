using System.Text.Json.Serialization;

namespace Tavvo.Features;

/// <summary>The time service's reply: only "unixtime" is read; an absent one reads as 0.</summary>
public sealed record ServerTimeResponse
{
    [JsonPropertyName("unixtime")]
    public int unixtime { get; init; }
}

[JsonSerializable(typeof(ServerTimeResponse))]
internal sealed partial class ServerTimeJson : JsonSerializerContext;
