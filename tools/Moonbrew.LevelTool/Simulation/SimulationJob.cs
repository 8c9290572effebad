/*
 * Carries one play to a worker process as a line of four tab-separated fields, so ToLine and Parse
 * must keep the same order: file, level, seed, policy.
 */
namespace Moonbrew.LevelTool.Simulation;

/// <summary>One play to simulate: a level file, its number, the seed and the policy.</summary>
public readonly record struct SimulationJob(string File, int Level, int Seed, SimulationPolicy Policy)
{
    public string ToLine() => string.Join('\t', File, Level.ToString(System.Globalization.CultureInfo.InvariantCulture), Seed.ToString(System.Globalization.CultureInfo.InvariantCulture), Policy.ToString());

    public static SimulationJob Parse(string line)
    {
        var f = line.Split('\t');
        // A tab inside the file path would make a fifth field and end here.
        if (f.Length != 4)
        {
            throw new FormatException($"unreadable job: \"{line}\"");
        }

        var inv = System.Globalization.CultureInfo.InvariantCulture;
        return new SimulationJob(f[0], int.Parse(f[1], inv), int.Parse(f[2], inv), Enum.Parse<SimulationPolicy>(f[3]));
    }
}
