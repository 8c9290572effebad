using System.Globalization;
using Moonbrew.Engine;
using Moonbrew.Game.Level;

namespace Moonbrew.LevelTool.Commands;

/// <summary>
/// The player's boosters for a play run: "--boosters hammer=3,cross=1,rubik=0" (start boosters as
/// rocket=, bomb=, start-rubik=) fills the bag, and "--start-boosters rocket,bomb,rubik" chooses
/// the start boosters of the level.
/// </summary>
public static class PlayBag
{
    /// <summary>The names of the bag, each with its booster and whether it is a start booster.</summary>
    private static readonly (string Name, BoosterType Type, bool Start)[] Names =
    {
        ("hammer", BoosterType.hammer, false),
        ("cross", BoosterType.cross, false),
        ("rubik", BoosterType.rubik, false),
        ("rocket", BoosterType.randomHorizalVericalStartGame, true),
        ("bomb", BoosterType.randomBombStartGame, true),
        ("start-rubik", BoosterType.rubikStartGame, true),
    };

    /// <summary>Writes the counts into the player's store; a FormatException names what is wrong.</summary>
    public static void Fill(IKeyValueStore store, string text)
    {
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var pair = part.Split('=');
            if (pair.Length != 2 || !int.TryParse(pair[1].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var count))
            {
                throw new FormatException($"--boosters \"{part}\": write name=count, e.g. hammer=3");
            }

            var (_, type, start) = Find(pair[0].Trim(), "--boosters");
            store.SetInt((start ? "___boosterAtStartGame_" : "___booster_") + type, count);
        }
    }

    /// <summary>The chosen start boosters: rocket, bomb and rubik stand for the three start boosters.</summary>
    public static List<BoosterType> StartBoosters(string text)
    {
        var list = new List<BoosterType>();
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var name = string.Equals(part, "rubik", StringComparison.OrdinalIgnoreCase) ? "start-rubik" : part;
            var (_, type, start) = Find(name, "--start-boosters");
            if (!start)
            {
                throw new FormatException($"--start-boosters \"{part}\": the start boosters are rocket, bomb and rubik");
            }

            list.Add(type);
        }

        return list;
    }

    /// <summary>The bag's name of a booster, as the options write it.</summary>
    public static string NameOf(BoosterType type) => Array.Find(Names, n => n.Type == type).Name ?? type.ToString();

    private static (string Name, BoosterType Type, bool Start) Find(string name, string option)
    {
        foreach (var entry in Names)
        {
            if (string.Equals(entry.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                return entry;
            }
        }

        throw new FormatException($"{option} \"{name}\": unknown booster; the names are {string.Join(", ", Names.Select(n => n.Name))}");
    }
}
