using System.CommandLine;
using Moonbrew.LevelTool.Simulation;

namespace Moonbrew.LevelTool.Commands;

/// <summary>The hidden command a simulation worker process runs: plays a line in, results a line out.</summary>
public sealed class SimulateWorkerCommand : Command
{
    public SimulateWorkerCommand()
        : base(Simulator.WorkerCommand, "Used by simulate: plays the jobs given on standard input.")
    {
        Hidden = true;
        SetAction(_ => Simulator.Work(Console.In, Console.Out));
    }
}
