// The engine keeps one world per process, as a game does: test classes share it and by default all sit in one
// collection that runs one test at a time. A class that touches no shared state (no world, environment, log sink,
// preferences, data folder or resource folders) names a collection of its own and runs beside the others.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
