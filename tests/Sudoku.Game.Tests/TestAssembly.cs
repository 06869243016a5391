// The records, the puzzle service and the engine layer's clock are process-wide singletons, as the game
// uses them; the tests of this assembly therefore run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
