// The content checks read and copy the real content/ folder; one at a time keeps that simple.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
