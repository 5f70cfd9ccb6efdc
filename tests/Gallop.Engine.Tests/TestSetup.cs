// The engine is one global world, so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
