// The engine is one static runtime and the window tests share a display: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
// Classes and their tests run in a shuffled order (POMLI_TEST_SEED repeats one): no test may lean on another.
[assembly: TestCollectionOrderer("Pomli.Tests.Order.ShuffledOrder", "Desktop.Tests")]
[assembly: TestCaseOrderer("Pomli.Tests.Order.ShuffledOrder", "Desktop.Tests")]
