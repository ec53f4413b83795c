using Tavvo.Platform;
using Tavvo.StoreCrashChild;

// Usage: Tavvo.StoreCrashChild <save path> storm|hold
// storm: writes self-checking generations as fast as it can until killed.
// hold:  opens the save and keeps it open until stdin closes.
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: Tavvo.StoreCrashChild <save path> storm|hold");
    return 2;
}

using var store = PreferenceStore.Open(args[0], log: line => Console.Error.WriteLine(line));
Console.WriteLine($"loaded {store.Generation} {store.LoadReport.Source}");
switch (args[1])
{
    case "storm":
        StormGeneration.Run(store);
        return 0;
    case "hold":
        Console.WriteLine("ready");
        _ = Console.In.ReadToEnd();
        return 0;
    default:
        Console.Error.WriteLine($"unknown mode {args[1]}");
        return 2;
}
