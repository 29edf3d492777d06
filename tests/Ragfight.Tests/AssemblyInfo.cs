using Xunit;

// Test classes run in parallel: every runtime has its own event bus, services and level catalogue,
// and each thread sees its own current runtime. The window tests keep to one collection of their
// own, run one at a time after the rest (see RealTimeCollection).
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
