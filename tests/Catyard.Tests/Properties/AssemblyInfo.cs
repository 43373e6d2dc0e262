// the game keeps static singletons and the engine one current world: tests run one at a time
[assembly: CollectionBehavior(DisableTestParallelization = true)]
