// The engine is one global world, so these tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
