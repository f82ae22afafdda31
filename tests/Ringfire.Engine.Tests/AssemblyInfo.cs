// Each test has a world of its own (made in its class's constructor), so test classes run side by side; the
// tests of one class run one after another.
[assembly: Xunit.v3.Parallelization(Mode = Xunit.Sdk.ParallelMode.Collections)]
