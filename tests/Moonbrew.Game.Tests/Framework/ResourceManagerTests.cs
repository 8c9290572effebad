/*
 * Checks what the resource manager loads, what it keeps in its cache and how its asynchronous
 * loader reports. The static Loader is wrapped for the length of a test, so each path asked from
 * storage is written to loads before the real loader answers. The manager is made on the first
 * read of ResourceManager.me, and its start templates pass through that wrapper too. Asynchronous
 * loads need an owner behaviour and move on only as the host steps.
 */
using Moonbrew.Engine;
using Moonbrew.Game.Framework;

namespace Moonbrew.Game.Tests.Framework;

public sealed class ResourceManagerTests : IDisposable
{
    private readonly FrameworkFixture fx = new();
    /// <summary>
    /// Taken in a field initialiser, before the constructor replaces the static loader; read later,
    /// it would hold the wrapper, which would then call itself without end.
    /// </summary>
    private readonly Func<string, Prefab?> realLoader = ResourceManager.Loader;
    private readonly List<string> loads = new();

    public ResourceManagerTests()
    {
        ResourceManager.Loader = path =>
        {
            loads.Add(path);
            return realLoader(path);
        };
    }

    public void Dispose()
    {
        // The loader is static and outlives the test, so leaving the wrapper in place would let
        // later tests write into this list.
        ResourceManager.Loader = realLoader;
        fx.Dispose();
    }

    [Fact]
    public void The_manager_is_persistent_and_caches_its_four_start_templates_in_order()
    {
        // The first read makes the manager and so causes the four loads; the second read must give
        // the same object and add no further load.
        var rm = ResourceManager.me;
        Assert.Same(rm, ResourceManager.me);
        Assert.Equal("ResourceManager", rm.SceneObject.Name);
        Assert.True(rm.SceneObject.IsPersistent);
        Assert.Equal(
            new[] { "Prefabs/Fx/fxGetReward", "Prefabs/Popup/messageBox", "Prefabs/Common/catCollectPoint", "Prefabs/Common/tileTeleport" },
            loads);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_path_is_loaded_from_storage_once_whether_found_or_missing(bool exists)
    {
        var path = Defines.PrefabPath.common + (exists ? "cacheTestFound" : "cacheTestMissing");
        if (exists)
        {
            Resources.Register(path, () => new SceneObject("found"));
        }

        var rm = ResourceManager.me;
        // Making the manager has already recorded its start templates; they are cleared so that
        // only the loads of this path count.
        loads.Clear();
        // Null when the template exists; a using declaration accepts null and then disposes
        // nothing.
        using var missing = exists ? null : fx.Host.ExpectError("Can not load prefab:" + path);
        var handed = new List<Prefab?>();
        rm.LoadPrefab(path, handed.Add);
        rm.LoadPrefab(path, handed.Add);

        Assert.Equal(new[] { path }, loads);
        Assert.Equal(2, handed.Count);
        // For a missing path both are null, which also counts as the same: the failure is
        // remembered, so storage is asked once and the error is logged once.
        Assert.Same(handed[0], handed[1]);
        Assert.Equal(exists, handed[0] is not null);
        Assert.Equal(exists ? 0 : 1, fx.LogSink.Errors.Count(e => e == "Can not load prefab:" + path));
    }

    [Fact]
    public void Copies_from_the_cache_are_new_objects_at_the_top_level()
    {
        var path = Defines.PrefabPath.common + "copyTest";
        Resources.Register(path, () => new SceneObject("copyTest"));
        var rm = ResourceManager.me;
        // Creating from the cache does not load by itself, as the popup name below shows, so the
        // template has to be cached first.
        rm.CacheCommonPrefab("copyTest");

        var a = rm.CreateCommonPrefabInstanceFromCache("copyTest");
        var b = rm.CreateCommonPrefabInstanceFromCache("copyTest");
        Assert.NotNull(a);
        Assert.NotSame(a, b);
        Assert.Null(a.Transform.Parent);
        using var expected = fx.Host.ExpectError("notCachedPopup does not exist in cache");
        Assert.Null(rm.CreatePopupPrefabInstanceFromCache("notCachedPopup"));
    }

    [Fact]
    public void The_async_loader_reports_progress_each_frame_then_hands_a_copy_named_after_the_path()
    {
        // A top-level path of its own: the game's curtain at "ChangeScreenPrefab" stays as the game registered it.
        Resources.Register("AsyncTestPrefab", () => new SceneObject("curtain"));
        Resources.Register("Prefabs/Common/asyncTest", () => new SceneObject("asyncTest"));
        var owner = new SceneObject("owner").AddComponent<EmptyBehaviour>();
        var progress = new List<int>();
        var made = new List<SceneObject>();

        ResourceManager.LoadCreatePrefabAsync(owner, "AsyncTestPrefab", progress.Add, made.Add, e => Assert.Fail(e));
        // Nothing is reported during the call itself; progress starts with the frames that follow.
        Assert.Empty(progress);
        fx.Host.RunUntil(() => made.Count == 1, 20);
        ResourceManager.LoadCreatePrefabAsync(owner, "Prefabs/Common/asyncTest", _ => { }, made.Add, e => Assert.Fail(e));
        fx.Host.RunUntil(() => made.Count == 2, 20);

        // Slashes in the path become underscores in the name of the copy, and a path without
        // slashes is kept as it is.
        Assert.Equal(new[] { "AsyncTestPrefab", "Prefabs_Common_asyncTest" }, made.Select(m => m.Name));
        Assert.True(progress.Count >= 2);
        // Sorting must change nothing, so progress may repeat a value but never falls, and it ends
        // at exactly 100.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Equal(100, progress[^1]);
    }

    [Fact]
    public void The_async_loader_reports_a_missing_template_only_through_its_error_callback()
    {
        var owner = new SceneObject("owner").AddComponent<EmptyBehaviour>();
        string? error = null;
        var made = 0;
        ResourceManager.LoadCreatePrefabAsync(owner, "Prefabs/Common/noSuchThing", _ => { }, _ => made++, e => error = e);
        // The host is given no expected error here, unlike in the tests above, since the failure
        // should reach the callback only.
        fx.Host.StepFrames(10);

        Assert.Equal("Fail load prefab at:Prefabs/Common/noSuchThing", error);
        Assert.Equal(0, made);
    }

    [Fact]
    public void DestroyMe_removes_its_object_as_soon_as_it_is_made()
    {
        Resources.Register("Prefabs/Fx/selfRemoving", () =>
        {
            var go = new SceneObject("selfRemoving");
            go.AddComponent<DestroyMe>();
            return go;
        });
        var copy = Resources.Load("Prefabs/Fx/selfRemoving")!.Instantiate();
        // One frame is enough for the removal to take effect after the copy is made.
        fx.Host.Step();
        Assert.True(copy.IsDestroyed);
    }
}
