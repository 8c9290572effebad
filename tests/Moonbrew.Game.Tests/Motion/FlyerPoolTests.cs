/*
 * Checks the pooled objects that fly across the board: a sprite, a white bottle ball, a butterfly
 * and a goal tile. The constructor caches their prefabs, since a pool must exist before an object
 * can be fetched from it. SpriteMoveDest fetches and starts its own object, while the other tests
 * fetch one, switch it on and call StartMoveToGoal. Each flight must call back once, then leave
 * its object inactive with a free pool entry.
 */
using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Board;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Motion;

namespace Moonbrew.Game.Tests.Motion;

public sealed class FlyerPoolTests : IDisposable
{
    private readonly MotionFixture fx = new();

    public FlyerPoolTests()
    {
        MotionFixture.Rm.CacheCommonPrefab(Defines.PrefabName.spriteMoveDest);
        MotionFixture.Rm.CacheCommonPrefab(Defines.PrefabName.whiteBottleBallMoveToGoal);
        MotionFixture.Rm.CacheCommonPrefab(Defines.PrefabName.butterFlyMoveToGoal);
        MotionFixture.Rm.CacheCommonPrefab(Defines.PrefabName.tileMoveToGoal);
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// The lookup expects the object to belong to the named pool; the null check is waived here, so
    /// a foreign object would fail at the caller.
    /// </summary>
    private static PoolEntry Entry(string name, SceneObject go) =>
        MotionFixture.Rm.dictPool[Defines.PrefabPath.common + name].FindEntry(go)!;

    [Fact]
    public void A_sprite_flies_in_the_effect_layer_calls_back_once_still_visible_then_goes_back_to_its_pool()
    {
        var dest = new Vector3(2f, 6f, 0f);
        var seen = new List<(bool Active, Vector3 At)>();
        // Declared before the call so that the callback can refer to the flyer it is created with;
        // the callback runs frames later, when the variable is set.
        SpriteMoveDest? flyer = null;
        flyer = SpriteMoveDest.CreateAndStartMoveToGoal("star", new Vector3(-1f, -2f, 0f), dest, 2f,
            () => seen.Add((flyer!.SceneObject.ActiveSelf, flyer.Transform.Position)))!;

        Assert.Same(fx.FxLayer, flyer.Transform.Parent);
        Assert.Equal(new Vector3(-1f, -2f, 0f), flyer.Transform.Position);
        Assert.True(fx.Host.RunUntil(() => seen.Count > 0, 500));
        // The extra frames give a repeated callback the chance to show itself, and the pool the
        // time to take the object back.
        fx.Host.StepFrames(10);

        var (active, at) = Assert.Single(seen);
        // The state was recorded inside the callback: the sprite is still visible on arrival and
        // is hidden only afterwards.
        Assert.True(active);
        Assert.True(Vector3.Distance(dest, at) < 0.3f, $"arrived at {at}");
        Assert.False(flyer.SceneObject.ActiveSelf);
        Assert.True(Entry(Defines.PrefabName.spriteMoveDest, flyer.SceneObject).isAvalible);

        var calls = 0;
        var again = SpriteMoveDest.CreateAndStartMoveToGoal("star", new Vector3(3f, 0f, 0f), Vector3.Zero, 4f, () => calls++)!;
        // The freed object is handed out again, so its position and callback must come from the
        // new flight and not from the last one.
        Assert.Same(flyer, again);
        Assert.Equal(new Vector3(3f, 0f, 0f), again.Transform.Position);
        Assert.True(fx.Host.RunUntil(() => calls == 1, 500));
    }

    [Fact]
    public void A_white_bottle_ball_flies_at_its_configured_speed_and_returns_to_its_pool()
    {
        // The ball takes its speed from the shared configuration instead of an argument, so it is
        // set before the flight starts.
        GameConfig.me.whiteBottleBallMoveToGoalSpeed = 4f;
        var go = MotionFixture.Rm.GetCommonFromPool(Defines.PrefabName.whiteBottleBallMoveToGoal)!;
        go.SetActive(true);
        var ball = go.GetComponent<WhiteBottleBallMoveToGoal>()!;
        var calls = 0;
        ball.StartMoveToGoal(Vector3.Zero, new Vector3(0f, 3f, 0f), () => calls++);

        // 2 / 4 s of flight at 48 frames a second, plus the waiting and the ending frame.
        fx.Host.StepFrames(24);
        Assert.Equal(0, calls);
        fx.Host.StepFrames(3);
        Assert.Equal(1, calls);
        Assert.False(go.ActiveSelf);
        Assert.True(Entry(Defines.PrefabName.whiteBottleBallMoveToGoal, go).isAvalible);
    }

    [Fact]
    public void A_butterfly_shows_the_next_colour_flies_between_the_cells_and_hands_itself_to_its_callback()
    {
        // The flight needs only the cell's transform, so a bare object at the wanted position is
        // enough.
        static CellOnBoard CellAt(Vector3 p)
        {
            var view = new SceneObject("cell");
            view.Transform.Position = p;
            return new CellOnBoard { transform = view.Transform };
        }

        var from = CellAt(new Vector3(-2f, 1f, -10f));
        var to = CellAt(new Vector3(3f, -1f, -10f));
        var go = MotionFixture.Rm.GetCommonFromPool(Defines.PrefabName.butterFlyMoveToGoal)!;
        go.SetActive(true);
        var butterfly = go.GetComponent<ButterFlyMoveToGoal>()!;
        var arrived = new List<ButterFlyMoveToGoal>();
        // The cell type chooses the picture: type03 must show the sprite of the same name.
        butterfly.StartMoveToGoal(from, to, Moonbrew.Game.Level.CellType.type03, b => arrived.Add(b));

        Assert.Equal("type03", butterfly.spriteIcon!.Sprite?.Name);
        Assert.Equal(from.transform!.Position, go.Transform.Position);
        Assert.True(fx.Host.RunUntil(() => arrived.Count > 0, 500));
        fx.Host.StepFrames(5);
        Assert.Same(butterfly, Assert.Single(arrived));
        // The butterfly still knows its target cell after going back to the pool, so a callback
        // can read it from the butterfly it receives.
        Assert.Same(to, butterfly.targetCell);
        Assert.False(go.ActiveSelf);
        Assert.True(Entry(Defines.PrefabName.butterFlyMoveToGoal, go).isAvalible);
    }

    [Fact]
    public void A_goal_tile_flies_to_its_counter_and_hands_the_counter_to_its_callback_once()
    {
        var counter = new SceneObject("goal").AddComponent<LevelGoalOnBoard>();
        counter.Transform.Position = new Vector3(3f, 7f, 0f);
        var go = MotionFixture.Rm.GetCommonFromPool(Defines.PrefabName.tileMoveToGoal)!;
        go.SetActive(true);
        var tile = go.GetComponent<TileMoveToGoal>()!;
        var arrivals = new List<(LevelGoalOnBoard Goal, Vector3 At)>();
        // The position is stored during the callback, before the tile can be reused or moved.
        tile.StartMoveToGoal(counter, "type05", new Vector3(-1f, -2f, -10f), g => arrivals.Add((g, go.Transform.Position)));

        Assert.Equal("type05", tile.spriteIcon!.Sprite?.Name);
        Assert.True(fx.Host.RunUntil(() => arrivals.Count > 0, 500));
        fx.Host.StepFrames(5);
        var (goal, at) = Assert.Single(arrivals);
        Assert.Same(counter, goal);
        // The counter lies at z = 0 but the tile is expected at z = −10: x and y come from the
        // counter, while the depth stays that of the start point.
        Assert.True(Vector3.Distance(new Vector3(3f, 7f, -10f), at) < 0.3f, $"arrived at {at}");
        Assert.False(go.ActiveSelf);
        Assert.True(Entry(Defines.PrefabName.tileMoveToGoal, go).isAvalible);
    }
}
