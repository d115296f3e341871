// The app's controllers keep their single instances in static slots, so app tests run one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
