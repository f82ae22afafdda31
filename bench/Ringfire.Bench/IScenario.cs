namespace Ringfire.Bench;

/// <summary>One measured workload: set up at a count, stepped many times, then torn down.</summary>
internal interface IScenario
{
    /// <summary>Short column name.</summary>
    string Name { get; }

    /// <summary>Builds the workload for <paramref name="count"/> movers.</summary>
    void Setup(int count);

    /// <summary>One fixed step of the workload.</summary>
    void Step();

    /// <summary>A short note on the state after the run (e.g. live monsters), or empty.</summary>
    string Note();

    /// <summary>Drops everything built in <see cref="Setup"/>.</summary>
    void Teardown();
}
