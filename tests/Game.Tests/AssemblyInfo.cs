// The engine is one static runtime: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
