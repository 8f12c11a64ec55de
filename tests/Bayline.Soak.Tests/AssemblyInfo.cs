// The runtime is reached through a class-wide current instance, so tests never run in parallel.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
