namespace FishGame.Bench;

public static class BenchScenarios
{
    /// <summary>Every scenario in the assembly, found by type so adding one is adding a file.</summary>
    public static List<IBenchScenario> All() =>
        typeof(BenchScenarios).Assembly.GetTypes()
            .Where(t => typeof(IBenchScenario).IsAssignableFrom(t) && t is { IsClass: true, IsAbstract: false })
            .Select(t => (IBenchScenario)Activator.CreateInstance(t)!)
            .OrderBy(s => s.Name, StringComparer.Ordinal)
            .ToList();
}
