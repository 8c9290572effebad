// The engine keeps one current host per process, as a game does; tests take turns.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
