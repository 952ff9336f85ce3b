// The game keeps process-wide state (singletons, the touch events), so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
