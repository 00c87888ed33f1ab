// The engine and the network clients keep process-wide state, as a game does; tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
