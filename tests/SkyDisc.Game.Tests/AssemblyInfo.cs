// Game boots share the game's static single instances, so game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
