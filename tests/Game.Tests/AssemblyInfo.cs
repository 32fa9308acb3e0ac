// The engine, the store and the game state are static per run: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
