/*
 * Plays the game's short-lived effects in a headless host and checks their look, timing and
 * clean-up. MotionFixture supplies the host, the layers, the recorded sounds and the resource
 * manager whose pools some effects come from. Pooled prefabs must be cached before they are
 * fetched, and a returned object is recognised by its free pool entry, whereas sparks and reward
 * overlays are destroyed instead. Timing is checked by stepping to just before and just after the
 * expected moment, so a changed duration shows up as a failure on one side.
 */
using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Board;
using Moonbrew.Game.Content.Fx;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Motion;

namespace Moonbrew.Game.Tests.Motion;

public sealed class EffectTests : IDisposable
{
    private const float Dt = 0.02f;
    private readonly MotionFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Pools are keyed by folder prefix plus prefab name. The pattern also answers false when the
    /// pool has no entry for the object.
    /// </summary>
    private static bool IsFreeInPool(string fxName, SceneObject go) =>
        MotionFixture.Rm.dictPool[Defines.PrefabPath.fx + fxName].FindEntry(go) is { isAvalible: true };

    [Fact]
    public void The_rocket_pair_draws_over_its_tile_reaches_both_ends_and_goes_back_with_its_trails_after_flight_and_linger()
    {
        MotionFixture.Rm.CacheEffectPrefab(Defines.PrefabName.boosterFxHorizal);
        MotionFixture.Rm.CacheEffectPrefab(Defines.PrefabName.frostWaveMobile);
        var tile = new SceneObject("cell").AddComponent<SpriteRenderer>();
        // The rockets are expected 100 above the tile's order, at 1101, with their trail particles
        // at 1102 and 1103, so the pair draws over its own tile. The mask setting is carried over
        // too.
        tile.SortingOrder = 1001;
        tile.MaskInteraction = MaskInteraction.VisibleInsideMask;
        var go = MotionFixture.Rm.GetFxFromPool(Defines.PrefabName.boosterFxHorizal)!;
        go.SetActive(true);
        go.Transform.Position = Vector3.Zero;
        var pair = go.GetComponent<BoosterFxHorizal>()!;
        var left = new Vector3(-4.5f, 1f, -10f);
        var right = new Vector3(4.5f, 1f, -10f);
        pair.RunMe(tile, true, left, new Vector3(1f, 1f, -10f), right);
        go.Transform.SetParent(fx.FxLayer, false);

        var rockets = new[] { pair.spriteIconRocket1!, pair.spriteIconRocket2! };
        Assert.Equal(new[] { "RocketHorizontal_Left", "RocketHorizontal_Right" }, rockets.Select(r => r.Sprite?.Name));
        // The trail is the last child of its rocket. The references are taken now because the
        // trails lose their parent on going back to the pool and could no longer be reached
        // through the rockets.
        var trails = rockets.Select(r => r.Transform.GetChild(r.Transform.ChildCount - 1).SceneObject).ToArray();
        foreach (var r in rockets)
        {
            Assert.Equal((1101, MaskInteraction.VisibleInsideMask), (r.SortingOrder, r.MaskInteraction));
            var trail = r.Transform.GetChild(r.Transform.ChildCount - 1).SceneObject;
            Assert.Equal(Vector3.Zero, trail.Transform.LocalPosition);
            Assert.Equal((1103, 1102), (trail.Find<SparkEmitter>("Particles")!.SortingOrder, trail.Find<SparkEmitter>("Particles2")!.SortingOrder));
        }

        // At 0.86 s both rockets already stand on their end points but the pair is still shown; by
        // 0.94 s the linger is over and everything has been returned.
        fx.Host.RunSeconds(0.86f, Dt);
        Assert.True(go.ActiveSelf);
        Assert.Equal((left, right), (rockets[0].Transform.Position, rockets[1].Transform.Position));

        fx.Host.RunSeconds(0.08f, Dt);
        Assert.False(go.ActiveSelf);
        Assert.True(IsFreeInPool(Defines.PrefabName.boosterFxHorizal, go));
        Assert.All(trails, t => Assert.True(IsFreeInPool(Defines.PrefabName.frostWaveMobile, t)));
        Assert.All(trails, t => Assert.Null(t.Transform.Parent));
    }

    [Fact]
    public void A_rocket_pair_fired_again_mid_flight_keeps_no_trail_and_returns_once_after_its_second_flight()
    {
        MotionFixture.Rm.CacheEffectPrefab(Defines.PrefabName.boosterFxHorizal);
        MotionFixture.Rm.CacheEffectPrefab(Defines.PrefabName.frostWaveMobile);
        var go = MotionFixture.Rm.GetFxFromPool(Defines.PrefabName.boosterFxHorizal)!;
        go.SetActive(true);
        var pair = go.GetComponent<BoosterFxHorizal>()!;
        pair.RunMe((SpriteRenderer?)null, false, Vector3.UnitY * 5f, Vector3.Zero, Vector3.UnitY * -5f);
        fx.Host.RunSeconds(0.6f, Dt);
        // The second launch comes at 0.6 s, before the first has finished, so whatever the first
        // flight still had pending must not end the second.
        pair.RunMe((SpriteRenderer?)null, false, Vector3.UnitY * 5f, Vector3.Zero, Vector3.UnitY * -5f);

        // This is 1.4 s after the first launch, well past the 0.94 s by which a single flight is
        // over, yet only 0.8 s into the second one. The pair must therefore still be visible.
        fx.Host.RunSeconds(0.8f, Dt);
        Assert.True(go.ActiveSelf);
        fx.Host.RunSeconds(0.2f, Dt);
        Assert.False(go.ActiveSelf);
        // Checking the whole trail pool also catches trails taken by the interrupted first flight.
        Assert.All(MotionFixture.Rm.dictPool[Defines.PrefabPath.fx + Defines.PrefabName.frostWaveMobile].pool, e => Assert.True(e.isAvalible));
    }

    [Fact]
    public void A_big_word_shown_again_stays_until_its_time_after_the_second_show()
    {
        var words = BigWordsTemplate.Build(fx.FxLayer);
        Assert.All(BigWordsTemplate.Words, w => Assert.False(words.Find(w.Name)!.ActiveSelf));
        var sweet = words.Find("sweet")!.GetComponent<BigImageTextScr>()!;

        sweet.ShowMeAndAutoHide();
        fx.Host.RunSeconds(1f, Dt);
        sweet.ShowMeAndAutoHide();
        // A word stays for between 1.36 and 1.42 s. The first show's time would run out about 0.4
        // s into this wait, so the word survives only if the second show replaces it.
        fx.Host.RunSeconds(1.36f, Dt);
        Assert.True(sweet.SceneObject.ActiveSelf);
        fx.Host.RunSeconds(0.06f, Dt);
        Assert.False(sweet.SceneObject.ActiveSelf);

        var shuffling = words.Find("shuffing")!.GetComponent<BigImageTextScr>()!;
        shuffling.ShowMeAndAutoHide();
        fx.Host.Step(Dt);
        // Hiding takes effect inside the call, without a frame in between, and the word must not
        // come back during the next two seconds.
        shuffling.HideMeImedialy();
        Assert.False(shuffling.SceneObject.ActiveSelf);
        fx.Host.RunSeconds(2f, Dt);
        Assert.False(shuffling.SceneObject.ActiveSelf);
    }

    public static TheoryData<string> SparkKinds => new() { "magic", "bonus" };

    [Theory]
    [MemberData(nameof(SparkKinds))]
    public void A_spark_calls_back_once_on_reaching_its_target_bursts_and_is_gone_a_second_later(string kind)
    {
        var start = new Vector3(0f, -3f, 0f);
        var dest = new Vector3(3f, 1f, 0f);
        var arrivals = new List<Vector3>();
        SceneObject? go = null;
        // The callback reads go, which is assigned only once CreateFx has returned, so it relies
        // on the arrival happening in a later frame.
        void Arrived() => arrivals.Add(go!.Transform.Position);
        go = kind == "magic"
            ? MagicChargeFxMoveScr.CreateFx(fx.FxLayer, start, dest, Arrived)!.SceneObject
            : BonusWinFxMoveScr.CreateFx(fx.FxLayer, start, dest, Arrived)!.SceneObject;
        var burst = go.Find("goFx")!;

        Assert.Same(fx.FxLayer, go.Transform.Parent);
        Assert.Equal(start, go.Transform.Position);
        Assert.False(burst.ActiveSelf);
        // Only the bonus spark plays a sound when it is created; the magic one starts silently.
        Assert.Equal(kind == "bonus" ? new[] { "addCharge" } : Array.Empty<string>(), fx.Sounds);

        Assert.True(fx.Host.RunUntil(() => arrivals.Count > 0, 200, Dt));
        Assert.Equal(dest, Assert.Single(arrivals));
        Assert.True(burst.ActiveSelf);

        // The object outlives its arrival by 0.9 to 1.02 s, which leaves the burst time to be
        // seen, and the callback must not run again on destruction.
        fx.Host.RunSeconds(0.9f, Dt);
        Assert.False(go.IsDestroyed);
        fx.Host.RunSeconds(0.12f, Dt);
        Assert.True(go.IsDestroyed);
        Assert.Single(arrivals);
    }

    [Theory]
    [InlineData("x", "50", "<size=-10>x</size><pos=40>50")]
    [InlineData("", "7", "7")]
    public void The_reward_value_sets_a_small_first_text_before_the_amount(string text1, string text2, string expected) =>
        Assert.Equal(expected, FxGetRewardScr.FormatValue(text1, text2));

    [Theory]
    [InlineData(60, 120)]
    [InlineData(100, 200)]
    [InlineData(101, 101)]
    [InlineData(160, 160)]
    public void A_reward_overlay_shows_its_icon_doubled_when_small_and_calls_back_once_after_closing(int iconWidth, int shownWidth)
    {
        // The width is part of the name, so each case registers a sprite of its own.
        var icon = "rewardTestIcon" + iconWidth;
        Sprites.Register(icon, new SpriteDrawing(iconWidth, iconWidth, Array.Empty<Shape>()));
        var closes = 0;
        var overlay = FxGetRewardScr.CreateFxAutoDestroy(() => closes++, fx.PopupLayer, icon, "x", "50")!;

        Assert.Same(fx.PopupLayer, overlay.Transform.Parent);
        Assert.Equal(shownWidth, overlay.rewardIcon!.RectTransform.Size.X);
        Assert.Equal("<size=-10>x</size><pos=40>50", overlay.rewardValue!.Value);
        Assert.Contains("giftGet", fx.Sounds);
        Assert.NotNull(overlay.popupScr!.m_background);

        // The overlay does not close by itself: it is still there after three seconds and waits
        // for the button.
        fx.Host.RunSeconds(3f, Dt);
        Assert.False(overlay.IsDestroyed);
        overlay.popupScr.btnClose!.Click();
        // A second close during the closing must not lead to a second callback. The callback and
        // the destruction come together, between 0.46 and 0.56 s after the click.
        overlay.popupScr.Close();
        fx.Host.RunSeconds(0.46f, Dt);
        Assert.Equal(0, closes);
        fx.Host.RunSeconds(0.1f, Dt);
        Assert.Equal(1, closes);
        Assert.True(overlay.IsDestroyed);
        Assert.True(fx.Logged("Close"));
    }

    [Fact]
    public void The_value_label_draws_the_small_x_and_the_amount_set_to_its_right()
    {
        var runs = RichValueLabel.Parse("<size=-10>x</size><pos=40>50");
        // A run holds its text, a size change relative to the label and an optional x offset. The
        // size tag ends before the amount, so 50 is back at 0.
        Assert.Equal(new RichValueLabel.Run[] { new("x", -10f, null), new("50", 0f, 40f) }, runs);

        var overlay = FxGetRewardScr.CreateFxAutoDestroy(null, fx.PopupLayer, "coin_2", "x", "50")!;
        fx.Host.Step(Dt);
        var label = overlay.rewardValue!;
        var shown = label.SceneObject.Transform.Children.Select(c => c.SceneObject.GetComponent<Text>()!).Where(t => t.Enabled).ToList();
        // The label itself stops drawing and leaves the work to one child Text per run.
        Assert.False(label.Enabled);
        Assert.Equal(new[] { "x", "50" }, shown.Select(t => t.Value));
        Assert.Equal(label.FontSize - 10f, shown[0].FontSize);
        // The offset shows as a narrower box: the amount's rectangle is 40 units less wide than
        // that of the x.
        Assert.Equal(40f, shown[0].RectTransform.Size.X - shown[1].RectTransform.Size.X, 3);
    }

    [Fact]
    public void A_reward_list_makes_one_row_per_reward_in_order_and_calls_back_once_when_closed()
    {
        Sprites.Register("rewardListTestIcon", new SpriteDrawing(80, 70, Array.Empty<Shape>()));
        var rewards = new[] { 50, 2, 1 }.Select(v => new Moonbrew.Game.Player.RewardInfo { rewardIcon = "rewardListTestIcon", rewardValue = v }).ToList();
        var closes = 0;
        var overlay = FxGetRewardListScr.CreateFxAutoDestroy(fx.PopupLayer, rewards, () => closes++)!;
        // The rows are inspected after one frame; distinct y values then show that they do not lie
        // on top of each other.
        fx.Host.Step(Dt);

        var rows = overlay.tfRewardList!.Children.Select(c => c.SceneObject).ToList();
        Assert.Equal(new[] { "reward0", "reward1", "reward2" }, rows.Select(r => r.Name));
        Assert.Equal(new[] { "x50", "x2", "x1" }, rows.Select(r => r.Find<Text>("icon/value")!.Value));
        Assert.All(rows, r => Assert.Equal(new Vector2(80f, 70f), r.Find<Image>("icon")!.RectTransform.Size));
        Assert.Equal(3, rows.Select(r => r.Rect!.AnchoredPosition.Y).Distinct().Count());
        // The row template stays hidden, so only the three named rows are seen.
        Assert.False(overlay.rewardPrefab!.ActiveSelf);
        Assert.Contains("giftGet", fx.Sounds);

        overlay.popupScr!.Close();
        fx.Host.RunSeconds(1f, Dt);
        Assert.Equal(1, closes);
        Assert.True(overlay.IsDestroyed);
    }

    [Fact]
    public void A_beam_stretches_from_its_start_point_to_its_end_point_wherever_they_are_put()
    {
        MotionFixture.Rm.CacheEffectPrefab(Defines.PrefabName.sameTypeFxBeam);
        var booster = new Vector3(1f, 2f, -10f);
        var cell = new Vector3(4f, 6f, -10f);
        var beam = Utils.ShowEffectFromPool(Defines.PrefabName.sameTypeFxBeam, booster, 0.5f)!;
        beam.Find("LightningStart")!.Transform.Position = booster;
        beam.Find("LightningEnd")!.Transform.Position = cell;
        fx.Host.Step(Dt);

        // From (1, 2) to (4, 6) the beam spans (3, 4): its length is 5, its middle (2.5, 4) and
        // its angle atan2(4, 3) = 53.13 degrees.
        var core = beam.Find<SpriteRenderer>("core")!;
        Assert.Equal(new Vector3(2.5f, 4f, -10f), core.Transform.Position);
        Assert.Equal(5f, core.Size!.Value.X, 4);
        Assert.Equal(53.13f, core.Transform.Rotation, 1);
    }

    [Fact]
    public void An_emitter_keeps_to_its_capacity_and_starts_clean_with_its_burst_each_time_it_is_shown()
    {
        // The values are set inside Build so that they are in place when the emitter first shows;
        // its burst of 3 is alive before any frame has run.
        var emitter = GameHost.Current.World.Build(() =>
        {
            var e = new SceneObject("sparks").AddComponent<SparkEmitter>();
            e.Capacity = 5;
            e.BurstCount = 3;
            e.EmitRate = 500f;
            e.Lifetime = 0.2f;
            return e;
        });
        Assert.Equal(3, emitter.AliveCount);

        // At 500 a second each 0.02 s frame asks for 10 sparks, twice the capacity, so the count
        // must stop at 5. The child count shows that spark objects do not pile up either.
        fx.Host.StepFrames(10, Dt);
        Assert.Equal(5, emitter.AliveCount);
        Assert.Equal(5, emitter.SceneObject.Transform.ChildCount);

        // With the stream off, a count of 3 can only be the new burst, the earlier sparks having
        // been cleared. After 0.4 s, twice the lifetime, none is left.
        emitter.EmitRate = 0f;
        emitter.SceneObject.SetActive(false);
        emitter.SceneObject.SetActive(true);
        Assert.Equal(3, emitter.AliveCount);
        fx.Host.RunSeconds(0.4f, Dt);
        Assert.Equal(0, emitter.AliveCount);
    }
}
