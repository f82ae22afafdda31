// Engine globals (scene, clock, input) are process-wide; tests that touch them run one at a time.
[assembly: Xunit.v3.Parallelization(Mode = Xunit.Sdk.ParallelMode.None)]
