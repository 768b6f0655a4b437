// The engine is one static runtime and the window tests share a display: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
