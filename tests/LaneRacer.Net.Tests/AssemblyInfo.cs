// The engine and the network clients keep process-wide state, as a game does: test classes share it and by default
// all sit in one collection that runs one test at a time. A class that touches no shared state (no world,
// environment, log sink, preferences, data folder, settings or service) names a collection of its own and runs
// beside the others.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
