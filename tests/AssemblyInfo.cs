// There is one world to a process, so tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
