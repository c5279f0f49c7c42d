// The game keeps its player-data reference, events and services in statics, so cases run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
