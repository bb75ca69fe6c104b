using FishGame.Bench;

// --no-cache-hints measures without the processor cache hints (see CacheHint).
if (args.Length > 0 && args[0] == "--no-cache-hints")
{
    AppContext.SetSwitch(FishGame.Platform.CacheHint.Switch, false);
    args = args[1..];
}

if (args.Length == 2 && args[0] == "--positions" && int.TryParse(args[1], out int frames) && frames > 0)
{
    Console.WriteLine(PositionCheck.Run(frames));
    return 0;
}

// Each scenario is a file under Scenarios/; name one or more to run only those.
var scenarios = BenchScenarios.All();
if (args.Length > 0 && args[0] == FishGame.Bench.Economy.EconomyRun.Name)
{
    // A run's pacing in game minutes, not a timing: it plays a whole run, so only when named.
    // "--seed N" plays another sea and customer draw; "--trace" prints each payment and purchase.
    int seedAt = Array.IndexOf(args, "--seed");
    int seed = seedAt > 0 && seedAt + 1 < args.Length && int.TryParse(args[seedAt + 1], out int s) ? s : 1;
    var trace = args.Contains("--trace") ? Console.Error : null;
    Console.WriteLine(FishGame.Bench.Economy.EconomyRun.Run(seed, trace));
    return 0;
}

var wanted = args.Length == 0 ? scenarios.Select(s => s.Name).ToHashSet() : args.ToHashSet();
var unknown = wanted.Where(w => scenarios.All(s => s.Name != w)).ToList();
if (unknown.Count > 0)
{
    Console.Error.WriteLine("unknown scenario: " + string.Join(", ", unknown) + "; known: "
        + string.Join(", ", scenarios.Select(s => s.Name)));
    return 2;
}

foreach (var scenario in scenarios.Where(s => wanted.Contains(s.Name)))
{
    Console.WriteLine(BenchRunner.Run(scenario));
}

return 0;
