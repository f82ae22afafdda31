// Engine globals (scene, clock, input) are process-wide; tests that touch them run one at a time.
[assembly: Xunit.v3.Parallelization(Mode = Xunit.Sdk.ParallelMode.None)]

// One X display for every test that opens a window, in this process or in a game process.
[assembly: AssemblyFixture(typeof(Ringfire.Desktop.Tests.Support.DisplayFixture))]
