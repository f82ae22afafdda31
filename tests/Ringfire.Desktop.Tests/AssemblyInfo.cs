// Each test has a world of its own (made in its class's constructor), so test classes run side by side; the
// tests of one class run one after another. What the process shares is kept apart: the in-process window in
// the display collection, the log's file sink and the console in the process-wide one.
[assembly: Xunit.v3.Parallelization(Mode = Xunit.Sdk.ParallelMode.Collections)]

// One X display for every test that opens a window, in this process or in a game process.
[assembly: AssemblyFixture(typeof(Ringfire.Desktop.Tests.Support.DisplayFixture))]
