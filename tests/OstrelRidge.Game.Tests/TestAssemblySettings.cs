// Game rules keep static state (as the game's controllers do), so game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
