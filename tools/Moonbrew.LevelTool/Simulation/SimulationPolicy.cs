namespace Moonbrew.LevelTool.Simulation;

/// <summary>How a simulated player picks its moves.</summary>
public enum SimulationPolicy
{
    /// <summary>The board's own autoplay: a random possible move.</summary>
    random,

    /// <summary>The move that clears the most of what the level still asks for (<see cref="GreedyPolicy"/>).</summary>
    greedy,
}
