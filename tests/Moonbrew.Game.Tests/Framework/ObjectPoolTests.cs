/*
 * Checks how the resource manager's effect pool hands out, takes back and discards copies of one
 * template. The fixture field is built before the constructor body runs, so a host exists by the
 * time the template is registered and cached. Tests then take and return copies through Rm and
 * compare the objects they hold with the entries seen through Pool. Timed returns happen only
 * while the host is run forward, so the seconds given to RunSeconds decide what a timer test sees.
 */
using Moonbrew.Engine;
using Moonbrew.Game.Board;
using Moonbrew.Game.Framework;

namespace Moonbrew.Game.Tests.Framework;

public sealed class ObjectPoolTests : IDisposable
{
    private const string FxName = "poolTestSpark";
    private const string Path = Defines.PrefabPath.fx + FxName;
    private readonly FrameworkFixture fx = new();

    public ObjectPoolTests()
    {
        // Registration comes first because caching loads the template from this path, and a take
        // from the pool is served from the cache alone.
        Resources.Register(Path, () => new SceneObject(FxName));
        ResourceManager.me.CacheEffectPrefab(FxName);
    }

    private static ResourceManager Rm => ResourceManager.me;

    /// <summary>
    /// Looked up anew on each read, and read by the tests only after a first take has made the pool
    /// for this path.
    /// </summary>
    private static ObjectPoolList Pool => Rm.dictPool[Path];

    public void Dispose() => fx.Dispose();

    [Fact]
    public void Returned_copies_stay_as_free_entries_and_the_oldest_free_one_is_reused()
    {
        var taken = Enumerable.Range(0, 3).Select(_ => Rm.GetFxFromPool(FxName)!).ToList();
        Assert.Equal(3, taken.Distinct().Count());
        Assert.Equal(3, Pool.pool.Count);

        foreach (var go in taken)
        {
            Rm.ReturnFxToPool(FxName, go);
        }

        Assert.All(Pool.pool, e => Assert.True(e.isAvalible));
        Assert.All(taken, go => Assert.False(go.ActiveSelf));

        // With three free entries the first one returned is handed out again, so the count stays
        // at 3 instead of growing to 4.
        var again = Rm.GetFxFromPool(FxName);
        Assert.Same(taken[0], again);
        Assert.Equal(3, Pool.pool.Count);
    }

    [Fact]
    public void A_pool_past_its_size_destroys_the_first_returns_and_keeps_twenty()
    {
        // Taking is not limited by the pool size: 25 copies are out at once, and the surplus goes
        // only as copies come back. 25 - 20 = 5, so the first five returned are destroyed.
        var taken = Enumerable.Range(0, 25).Select(_ => Rm.GetFxFromPool(FxName)!).ToList();
        foreach (var go in taken)
        {
            Rm.ReturnFxToPool(FxName, go);
        }

        Assert.All(taken.Take(5), go => Assert.True(go.IsDestroyed));
        Assert.All(taken.Skip(5), go => Assert.False(go.IsDestroyed));
        Assert.Equal(20, Pool.pool.Count);
        Assert.All(Pool.pool, e => Assert.True(e.isAvalible));
    }

    [Fact]
    public void After_a_scene_change_the_next_take_drops_dead_entries_and_makes_a_fresh_copy()
    {
        SceneManager.Register("poolTestScene", () => _ = new SceneObject("sceneRoot"));
        var old = new[] { Rm.GetFxFromPool(FxName)!, Rm.GetFxFromPool(FxName)! };
        // One copy goes back and one stays out, so the scene change leaves both a free and a used
        // entry pointing at destroyed objects.
        Rm.ReturnFxToPool(FxName, old[0]);

        fx.Host.Scenes.LoadScene("poolTestScene");
        Assert.All(old, go => Assert.True(go.IsDestroyed));
        Assert.False(Rm.SceneObject.IsDestroyed);

        var fresh = Rm.GetFxFromPool(FxName);
        Assert.NotNull(fresh);
        Assert.DoesNotContain(fresh, old);
        // Both dead entries were dropped during the take, which leaves just the entry of the fresh
        // copy.
        Assert.Single(Pool.pool);
    }

    [Fact]
    public void A_copy_taken_with_a_live_time_goes_back_by_itself()
    {
        var go = Rm.GetFxFromPoolWithAutoReturnToPool(FxName, 0.5f)!;
        fx.Host.RunSeconds(0.4f);
        Assert.True(go.ActiveSelf);
        Assert.False(Pool.pool[0].isAvalible);

        // 0.4 + 0.15 = 0.55 seconds in all, just past the live time of 0.5.
        fx.Host.RunSeconds(0.15f);
        Assert.False(go.ActiveSelf);
        Assert.True(Pool.pool[0].isAvalible);
    }

    [Fact]
    public void A_timer_of_an_earlier_take_does_not_pull_back_a_copy_taken_again_since()
    {
        var go = Rm.GetFxFromPoolWithAutoReturnToPool(FxName, 0.5f)!;
        fx.Host.RunSeconds(0.2f);
        Rm.ReturnFxToPool(FxName, go);
        var again = Rm.GetFxFromPool(FxName)!;
        // Switched on by the test itself, so that finding it inactive later could only mean that
        // the old timer returned it.
        again.SetActive(true);
        Assert.Same(go, again);

        // The first take's timer falls due at 0.5 seconds; this run goes from 0.2 to 0.7 and so
        // passes that moment.
        fx.Host.RunSeconds(0.5f);
        Assert.True(again.ActiveSelf);
        Assert.False(Pool.pool[0].isAvalible);
    }

    [Fact]
    public void Returning_to_an_unknown_pool_destroys_and_an_unknown_object_is_left_alone()
    {
        using var noPool = fx.Host.ExpectError("Pool does not exist:");
        using var notInPool = fx.Host.ExpectError("Can not find object in pool");
        var stray = new SceneObject("stray");
        Rm.ReturnToPool(Defines.PrefabPath.fx + "noSuchPool", stray);
        Assert.True(stray.IsDestroyed);
        Assert.True(fx.Logged("Pool does not exist:" + Defines.PrefabPath.fx + "noSuchPool"));

        // This take makes the pool exist, so the return below reaches the search for the object
        // and not the missing-pool case, which would destroy it.
        Rm.GetFxFromPool(FxName);
        var other = new SceneObject("other");
        Rm.ReturnFxToPool(FxName, other);
        Assert.False(other.IsDestroyed);
        Assert.True(other.ActiveSelf);
        Assert.True(fx.Logged("Bug ====> Can not find object in pool [name:other]"));
    }

    [Fact]
    public void A_shown_effect_sits_active_in_the_effect_layer_at_its_place_and_goes_back_after_its_time()
    {
        var layer = new SceneObject("fxContainer");
        // The layer stands off the origin so that world and local places differ: (2, -3, 0)
        // applied as a local offset would end at (3, -2, 0).
        layer.Transform.Position = new System.Numerics.Vector3(1f, 1f, 0f);
        GameConfig.me.tfFxContainer = layer.Transform;

        var go = Utils.ShowEffectFromPool(FxName, new System.Numerics.Vector3(2f, -3f, 0f), 1f)!;

        Assert.Same(layer.Transform, go.Transform.Parent);
        Assert.Equal(new System.Numerics.Vector3(2f, -3f, 0f), go.Transform.Position);
        Assert.True(go.ActiveInHierarchy);
        fx.Host.RunSeconds(1.05f);
        Assert.False(go.ActiveSelf);
        Assert.Same(layer.Transform, go.Transform.Parent);
    }

    [Fact]
    public void A_pool_of_a_template_that_was_never_cached_creates_nothing()
    {
        using var expected = fx.Host.ExpectError("neverCached does not exist in cache");
        Assert.Null(Rm.GetFxFromPool("neverCached"));
        Assert.True(fx.Logged("Prefab " + Defines.PrefabPath.fx + "neverCached does not exist in cache."));
    }
}
