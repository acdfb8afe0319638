using Bambooland.Engine;

namespace Bambooland.Bench.Harness;

/// <summary>
/// A workload for the frame loop. The scenario only builds the scene; the harness owns the host,
/// the warm-up and the timing, so every scenario is measured the same way.
/// </summary>
public interface IScenario
{
    /// <summary>The value of --scenario that selects it.</summary>
    string Name { get; }

    string Description { get; }

    /// <summary>Registers and opens the scene on a fresh host.</summary>
    void Load(GameHost host, BenchOptions options);

    /// <summary>Called right before a measured run, to zero whatever the scenario counts.</summary>
    void BeginMeasure();

    /// <summary>
    /// Extra "key=value" fields for the result line saying how much work the measured frames did,
    /// so a number that looks too good can be checked; empty when there is nothing to add.
    /// </summary>
    string DescribeWork(int frames);
}
