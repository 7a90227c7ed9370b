// Test classes run one after another: template caches and a few engine registries are process-wide,
// and a battle test that races another for them fails now and then, which a test must never do.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
