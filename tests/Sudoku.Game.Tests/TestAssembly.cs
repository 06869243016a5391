// The records, the host of the run (GameHost.Current), the picture and language caches and the engine
// layer's services and clock are process-wide singletons, as the game uses them; the tests of this assembly
// therefore run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
