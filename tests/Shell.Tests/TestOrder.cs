// The ad service keeps the last fetched record in process-wide fields (the ids every scene reads), and the
// tests of this assembly read them back: they run one class at a time so that no other class's fetch lands
// between a test's reply and its check.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
