// Engine tests share the one current engine, so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
