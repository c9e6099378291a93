// Each class starts its own server; classes may run side by side on their own ports.
[assembly: CollectionBehavior(DisableTestParallelization = false)]
