using Tavvo.Platform;

namespace Tavvo.StoreCrashChild;

/// <summary>
/// Each generation g rewrites the whole store so that every value derives from g, the set of
/// keys changes with g, and a checksum covers it all; a reader can tell a whole snapshot
/// from a torn or mixed one. The storage tests recompute the same rule independently.
/// </summary>
internal static class StormGeneration
{
    public static void Run(PreferenceStore store, int seed)
    {
        store.GenerationWritten += generation => Console.WriteLine($"durable {generation}");
        var random = new Random(seed);
        while (true)
        {
            Write(store, store.Generation + 1);
            store.Flush();
            if (random.Next(4) == 0)
            {
                // Vary the pace so the writer sees both single snapshots and long queues.
                Thread.Sleep(random.Next(2));
            }
        }
    }

    private static void Write(PreferenceStore store, long generation)
    {
        var g = (int)generation;
        store.DeleteAll();
        var check = 0;
        for (var j = 0; j < 3 + g % 5; j++)
        {
            store.SetInt($"i{j}", g);
            check = unchecked(check * 31 + g);
        }

        for (var j = 0; j < 2 + g % 4; j++)
        {
            // Any 32-bit pattern, NaN payloads included, must come back as written.
            var bits = unchecked((int)((uint)g * 2654435761u ^ (uint)j * 40503u));
            store.SetFloat($"f{j}", BitConverter.Int32BitsToSingle(bits));
            check = unchecked(check * 31 + bits);
        }

        store.SetInt("ключ", g);
        store.SetInt("gen", g);
        store.SetInt("check", check);
    }
}
