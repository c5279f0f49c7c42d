// Several tests install services into the game's static Env; running them side by side would mix their state.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
