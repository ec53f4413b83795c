using Tavvo.Platform;
using Tavvo.StoreCrashChild;

// Usage: Tavvo.StoreCrashChild <save path> storm SEED|hold
// storm: writes self-checking generations as fast as it can until killed, its pace drawn from SEED.
// hold:  opens the save and keeps it open until stdin closes.
if (args.Length is not (2 or 3))
{
    Console.Error.WriteLine("usage: Tavvo.StoreCrashChild <save path> storm SEED|hold");
    return 2;
}

using var store = PreferenceStore.Open(args[0], log: line => Console.Error.WriteLine(line));
Console.WriteLine($"loaded {store.Generation} {store.LoadReport.Source}");
switch (args[1])
{
    case "storm":
        StormGeneration.Run(store, args.Length == 3 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 0);
        return 0;
    case "hold":
        Console.WriteLine("ready");
        _ = Console.In.ReadToEnd();
        return 0;
    default:
        Console.Error.WriteLine($"unknown mode {args[1]}");
        return 2;
}
