/*
 * Checks loading of prefab templates, at once and over several frames, and of text files below a
 * content folder. The constructor registers one template and points the static content root at a
 * temporary folder holding two text files; Dispose puts the old root back. Async loads advance
 * only when a test steps the host.
 */
namespace Moonbrew.Engine.Tests.Loading;

public sealed class ResourcesTests : EngineTest
{
    private readonly TempFolder content = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the root as it was before
    /// the constructor replaces it.
    /// </summary>
    private readonly string savedRoot = Resources.ContentRoot;

    public ResourcesTests()
    {
        Resources.Register("Tests/Prefabs/cell", () => new SceneObject("cell"));
        Directory.CreateDirectory(content.File("Data/Levels"));
        File.WriteAllText(content.File("Data/Levels/12.txt"), "level twelve");
        File.WriteAllText(content.File("Data/Levels/plain"), "no extension");
        Resources.ContentRoot = content.Path;
    }

    public override void Dispose()
    {
        // The root is static and would otherwise keep pointing at the deleted folder in later
        // tests.
        Resources.ContentRoot = savedRoot;
        content.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_missing_template_is_null_and_a_known_one_makes_fresh_copies()
    {
        Assert.Null(Resources.Load("Tests/Prefabs/nothing"));

        var prefab = Resources.Load("Tests/Prefabs/cell")!;
        var a = prefab.Instantiate();
        var b = prefab.Instantiate();

        Assert.NotSame(a, b);
        Assert.Equal("cell", b.Name);
    }

    [Theory]
    [InlineData("Tests/Prefabs/cell", true, 3)]
    [InlineData("Tests/Prefabs/nothing", false, 3)]
    [InlineData("Tests/Prefabs/cell", true, 1)]
    [InlineData("Tests/Prefabs/nothing", false, 1)]
    public void An_async_load_reports_progress_and_finishes_after_the_hosts_frames(string path, bool found, int frames)
    {
        // One frame is the host's own default: that case leaves the setting alone.
        if (frames != 1)
        {
            Host.AsyncLoadFrames = frames;
        }

        var request = Resources.LoadAsync(path);
        var progress = new List<float>();
        // The bound of 20 turns a load that never finishes into a failed assertion instead of a
        // hang.
        for (var i = 0; i < 20 && !request.IsDone; i++)
        {
            Host.Step();
            progress.Add(request.Progress);
        }

        Assert.True(request.IsDone);
        Assert.Equal(frames, progress.Count);
        Assert.Equal(1f, progress[^1]);
        // Every step but the last must report a value strictly between 0 and 1. With one frame
        // there is no earlier step and nothing is checked here.
        Assert.All(progress.SkipLast(1), p => Assert.InRange(p, 0.01f, 0.99f));
        // Comparing with the sorted copy shows that progress never goes back.
        Assert.Equal(progress.Order(), progress);
        // A missing path still completes normally; only the null asset tells the caller.
        Assert.Equal(found, request.Asset is not null);
    }

    [Theory]
    [InlineData("Data/Levels/12", "level twelve")]
    [InlineData("Data/Levels/plain", "no extension")]
    [InlineData("Data/Levels/13", null)]
    [InlineData("Data/Levels", null)]
    public void Text_resources_come_from_files_under_the_content_folder(string path, string? expected)
    {
        // "12" is found as 12.txt and "plain" under its bare name. A missing file and a folder
        // both give null, and neither counts as an error.
        Assert.Equal(expected, Resources.LoadText(path));
        Assert.Empty(LogLines.Errors);
    }

    /// <summary>
    /// The "{sibling}" mark is filled in by the test, because the temporary folder's name is known
    /// only at run time.
    /// </summary>
    public static TheoryData<string> OutsidePaths() => new() { "../secret", "Data/../../secret", "/etc/hostname", "{sibling}/secret" };

    [Theory]
    [MemberData(nameof(OutsidePaths))]
    public void Text_paths_outside_the_content_folder_are_refused(string path)
    {
        // A folder whose name starts with the content folder's name lies outside it all the same.
        var sibling = content.Path + "-other";
        Directory.CreateDirectory(sibling);
        File.WriteAllText(Path.Combine(sibling, "secret"), "private");
        // The files really exist at these places, so a null result comes from the refusal and not
        // from a missing file.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(content.Path)!, "secret"), "private");
        try
        {
            using var expected = Host.ExpectError("outside the content folder");
            var text = Resources.LoadText(path.Replace("{sibling}", "../" + Path.GetFileName(sibling), StringComparison.Ordinal));

            Assert.Null(text);
            Assert.Contains(LogLines.Errors, e => e.Contains("outside the content folder", StringComparison.Ordinal));
        }
        finally
        {
            // Both lie outside the temporary content folder, so disposing that folder would not
            // remove them.
            Directory.Delete(sibling, true);
            File.Delete(Path.Combine(Path.GetDirectoryName(content.Path)!, "secret"));
        }
    }
}
