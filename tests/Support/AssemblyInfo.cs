// Game singletons are static, as the game's components expect; worlds must not overlap.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
