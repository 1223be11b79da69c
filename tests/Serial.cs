// The engine, the tables and the battle keep static state, so the tests of one process run in series.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
