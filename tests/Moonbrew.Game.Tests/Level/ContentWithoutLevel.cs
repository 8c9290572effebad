using Moonbrew.Engine.Loading;

namespace Moonbrew.Game.Tests.Level;

/// <summary>
/// Points the game's content at a copy of the shipped levels with one of them left out, for the
/// paths a player meets when a map node has no level file; restores the content folder when disposed.
/// </summary>
public sealed class ContentWithoutLevel : IDisposable
{
    private readonly string oldRoot = Resources.ContentRoot;
    private readonly DirectoryInfo root = Directory.CreateTempSubdirectory("moonbrew-content-");

    public ContentWithoutLevel(int level)
    {
        var source = Path.Combine(AppContext.BaseDirectory, "Data", "Levels");
        var target = Directory.CreateDirectory(Path.Combine(root.FullName, "Data", "Levels")).FullName;
        var left = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var file in Directory.EnumerateFiles(source).Where(f => Path.GetFileName(f) != left))
        {
            File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
        }

        Resources.ContentRoot = root.FullName;
    }

    public void Dispose()
    {
        Resources.ContentRoot = oldRoot;
        root.Delete(recursive: true);
    }
}
