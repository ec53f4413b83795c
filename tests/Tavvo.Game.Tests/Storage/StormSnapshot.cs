using Tavvo.Platform;

namespace Tavvo.Game.Tests.Storage;

/// <summary>
/// Checks a save written by the crash child: generation g holds exactly the keys and values
/// derived from g. Any torn, mixed or stale-key snapshot fails here.
/// </summary>
internal static class StormSnapshot
{
    public static void AssertWhole(PreferenceSnapshot snapshot, string what)
    {
        var g = (int)snapshot.Generation;
        var ints = new Dictionary<string, int> { ["gen"] = g, ["ключ"] = g };
        var floats = new Dictionary<string, uint>();
        var check = 0;
        for (var j = 0; j < 3 + g % 5; j++)
        {
            ints[$"i{j}"] = g;
            check = unchecked(check * 31 + g);
        }

        for (var j = 0; j < 2 + g % 4; j++)
        {
            var bits = unchecked((uint)g * 2654435761u ^ (uint)j * 40503u);
            floats[$"f{j}"] = bits;
            check = unchecked(check * 31 + (int)bits);
        }

        ints["check"] = check;
        if (snapshot.Generation == 0)
        {
            Assert.True(snapshot.Ints.Count == 0 && snapshot.Floats.Count == 0, $"{what}: generation 0 with keys");
            return;
        }

        Assert.True(
            ints.OrderBy(p => p.Key).SequenceEqual(snapshot.Ints.OrderBy(p => p.Key))
            && floats.OrderBy(p => p.Key).SequenceEqual(snapshot.Floats.Select(p => KeyValuePair.Create(p.Key, BitConverter.SingleToUInt32Bits(p.Value))).OrderBy(p => p.Key)),
            $"{what}: generation {g} is not a whole snapshot: ints {string.Join(",", snapshot.Ints)} floats {string.Join(",", snapshot.Floats)}");
    }
}
