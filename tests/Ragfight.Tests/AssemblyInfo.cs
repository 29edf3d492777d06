using Xunit;

// The game's static facades (saved progress, sound, ads, event bus) are process-wide, as in the
// game itself, so test classes run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
