using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Board;
using Moonbrew.Game.Content.Board;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Motion;
using Moonbrew.Game.Player;

namespace Moonbrew.Game.Tests.Motion;

/// <summary>
/// Less motion: every effect that flickers, pulses or beats, played in the fast game, changes its
/// look at most three times a second of real time; with the setting off the same meter sees it go faster.
/// </summary>
public sealed class LessMotionTests : IDisposable
{
    private const float Frame = 1f / 48f;
    private readonly MotionFixture fx = new();

    public LessMotionTests() => KeyValueStore.Current = new MemoryKeyValueStore();

    public void Dispose() => fx.Dispose();

    /// <summary>Starts the effect and answers its root and how long (game seconds) to watch it.</summary>
    private (SceneObject Root, float Seconds) Start(string effect)
    {
        switch (effect)
        {
            case "rubik beam":
                ResourceManager.me.CacheEffectPrefab(Defines.PrefabName.sameTypeFxBeam);
                var beam = Utils.ShowEffectFromPool(Defines.PrefabName.sameTypeFxBeam, Vector3.Zero, 0.5f)!;
                beam.Find("LightningEnd")!.Transform.Position = new Vector3(4f, 0f, 0f);
                return (beam, 0.5f);
            case "cross beams":
                ResourceManager.me.CacheEffectPrefab(Defines.PrefabName.crossBeams);
                return (Utils.ShowEffectFromPool(Defines.PrefabName.crossBeams, Vector3.Zero, 0.6f)!, 0.6f);
            case "counter spark":
                return (MagicChargeFxMoveScr.CreateFx(fx.FxLayer, new Vector3(0f, -60f, 0f), new Vector3(0f, 60f, 0f), null)!.SceneObject, 2f);
            case "butterfly":
                ResourceManager.me.CacheCommonPrefab(Defines.PrefabName.butterFlyMoveToGoal);
                var butterfly = ResourceManager.me.GetCommonFromPool(Defines.PrefabName.butterFlyMoveToGoal)!;
                butterfly.SetActive(true);
                return (butterfly, 2f);
            default:
                // The board witch's animations: "witchBonusTime", "witchClap", "witchHint".
                var canvas = Canvas.Create("canvasBackground", -10);
                BoardWitch.Build(canvas.Transform);
                var witch = canvas.SceneObject.Find("Witch")!;
                for (var i = 0; i < witch.Transform.ChildCount; i++)
                {
                    witch.Transform.GetChild(i).SceneObject.SetActive(false);
                }

                var pose = witch.Find(effect)!;
                pose.SetActive(true);
                return (pose, effect switch { "witchBonusTime" => 2f, "witchClap" => 1.7f, _ => 2.1f });
        }
    }

    /// <summary>
    /// How the effect looks, one number a part and property: scales, turns, places, sizes and alphas.
    /// A particle stream is left out: its sparks are born and fade one after another, none blinks.
    /// </summary>
    private static void Look(Transform t, List<float> into)
    {
        var go = t.SceneObject;
        if (go.GetComponent<SparkEmitter>() is not null)
        {
            return;
        }

        into.Add(go.ActiveInHierarchy ? 1f : 0f);
        into.Add(t.LocalScale.X);
        into.Add(t.LocalScale.Y);
        into.Add(t.LocalRotation / 90f);
        into.Add((go.Rect?.AnchoredPosition.Y ?? 0f) / 50f);
        into.Add(go.GetComponent<SpriteRenderer>() is { } sr ? sr.Color.Alpha + (sr.Size?.Y ?? 0f) : 0f);
        into.Add(go.GetComponent<Graphic>() is { } g ? g.Color.Alpha : 0f);
        for (var i = 0; i < t.ChildCount; i++)
        {
            Look(t.GetChild(i), into);
        }
    }

    /// <summary>Peaks of one property, frame by frame, each counted once it has fallen back by a tenth of its range.</summary>
    private static int Peaks(List<float> samples)
    {
        var range = samples.Max() - samples.Min();
        if (range < 1e-3f)
        {
            return 0;
        }

        var (peaks, high, rising) = (0, samples[0], true);
        foreach (var v in samples)
        {
            if (rising ? v > high : v < high)
            {
                high = v;
            }
            else if (rising ? v < high - (range / 10f) : v > high + (range / 10f))
            {
                (peaks, rising, high) = (peaks + (rising ? 1 : 0), !rising, v);
            }
        }

        return peaks;
    }

    /// <summary>The most peaks any part's property shows, watched at 48 frames a second of real time.</summary>
    private (int Peaks, float RealSeconds) Watch(string effect)
    {
        var (root, seconds) = Start(effect);
        var real = seconds / Time.TimeScale;
        var frames = new List<List<float>>();
        for (var s = 0f; s < real; s += Frame)
        {
            fx.Host.Step(Frame);
            var look = new List<float>();
            Look(root.Transform, look);
            frames.Add(look);
        }

        var most = 0;
        for (var p = 0; p < frames.Min(f => f.Count); p++)
        {
            most = Math.Max(most, Peaks(frames.Select(f => f[p]).ToList()));
        }

        return (most, real);
    }

    [Theory]
    [InlineData("rubik beam")]
    [InlineData("cross beams")]
    [InlineData("counter spark")]
    [InlineData("butterfly")]
    [InlineData("witchBonusTime")]
    [InlineData("witchClap")]
    [InlineData("witchHint")]
    public void With_less_motion_an_effect_in_the_fast_game_beats_at_most_three_times_a_second(string effect)
    {
        Time.TimeScale = GameSettings.FastSpeed;
        var (fast, real) = Watch(effect);
        Assert.True(fast > LessMotion.MaxBeatsPerSecond * real, $"{effect} without less motion: {fast} peaks in {real:F2} s (the meter misses it)");

        GameSettings.SetReducedMotion(true);
        var (calm, calmReal) = Watch(effect);
        Assert.True(calm <= Math.Max(1f, LessMotion.MaxBeatsPerSecond * calmReal), $"{effect} with less motion: {calm} peaks in {calmReal:F2} s");
    }

    [Fact]
    public void With_less_motion_a_spark_reaching_its_counter_shows_no_burst_and_a_big_word_no_sparks()
    {
        GameSettings.SetReducedMotion(true);
        var spark = MagicChargeFxMoveScr.CreateFx(fx.FxLayer, Vector3.Zero, new Vector3(0f, 1f, 0f), null)!;
        fx.Host.RunSeconds(0.5f);
        Assert.False(spark.goFx!.ActiveSelf);

        var word = Moonbrew.Game.Content.Fx.BigWordsTemplate.Build().Find("sweet")!.GetComponent<BigImageTextScr>()!;
        word.ShowMeAndAutoHide();
        Assert.False(word.SceneObject.Find("sparks")!.ActiveSelf);
    }
}
