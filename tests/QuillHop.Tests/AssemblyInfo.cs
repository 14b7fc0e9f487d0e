// Game state is process-wide (the current world, the statics of the game's components),
// so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
