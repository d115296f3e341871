// The data store reads its folders and log from static configuration, so tests take turns.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
