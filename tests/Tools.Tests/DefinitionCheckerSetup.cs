// The checker listens to the engine's one static log and swaps standard output while it works,
// so two checks at once would hear each other.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
