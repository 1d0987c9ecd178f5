// The game keeps its singletons and event channels in statics, as its design asks;
// tests that build worlds therefore run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
