// The engine and framework keep process-wide handles (time, log sink, current systems); tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
