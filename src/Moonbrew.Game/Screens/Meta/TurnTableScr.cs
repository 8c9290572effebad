using System.Globalization;
using Moonbrew.Engine;
using Moonbrew.Game.Board;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Level;
using Moonbrew.Game.Motion;
using Moonbrew.Game.Player;
using Moonbrew.Game.Services;

namespace Moonbrew.Game.Screens.Meta;

/// <summary>
/// The spin wheel: once a day a spin for a video, otherwise a spin for gold. The prize is drawn
/// before the wheel moves; the wheel turns five times and stops on it, the pointer ticking at each
/// segment, and then the prize is paid and shown.
/// </summary>
public sealed class TurnTableScr : Behaviour
{
    public const string NotEnoughGoldTitle = "Not enough gold";

    /// <summary>Degrees between two segments of the wheel.</summary>
    public const float SegmentAngle = 45f;

    private const float PointerKick = 16f;

    public Action<TurnTableReward>? onReceiveReward { get; private set; }

    public Action? onBuyGold { get; private set; }

    public PopupScr? popupScr { get; private set; }

    public SceneObject? goScroller { get; private set; }

    public float speed { get; set; } = 10f;

    public List<TurnTableReward> lstReward { get; private set; } = new();

    public Button? btnSpinByGold { get; private set; }

    public Button? btnSpinByWatchVideo { get; private set; }

    public Ease spinEase { get; set; } = Ease.OutCubic;

    public float runTime { get; set; } = 5f;

    public float numberCircle { get; set; } = 5f;

    /// <summary>Fastest turn, in degrees a second of real time, with less motion: three light-and-dark segment pairs a second.</summary>
    public const float LessMotionTopSpeed = 2f * SegmentAngle * LessMotion.MaxBeatsPerSecond;

    /// <summary>True while the wheel turns.</summary>
    public bool isSpinning { get; private set; }

    /// <summary>The prize of the last spin, once drawn.</summary>
    public TurnTableReward? lastReward { get; private set; }

    /// <summary>Draws r in 0 ≤ r &lt; 1000; tests hand in a seeded source.</summary>
    public static Func<int, int> drawNumber { get; set; } = max => Rng.Range(0, max);

    private Transform? pointer;
    private int lastSegment;

    public static TurnTableScr? ShowTurnTable(Transform? parent, Action<TurnTableReward>? onReceiveReward, Action? onBuyGold)
    {
        if (parent is null)
        {
            Log.Error("TurnTableScr => no popup layer to open in");
            return null;
        }

        TurnTableScr? result = null;
        ResourceManager.me.InstancePopupPrefabWithoutCache(Defines.PrefabName.turnTable, go =>
        {
            result = go.GetComponent<TurnTableScr>() ?? go.AddComponent<TurnTableScr>();
            result.ShowMe(parent, onReceiveReward, onBuyGold);
        });
        return result;
    }

    protected override void Awake()
    {
        goScroller = SceneObject.Find("Box/table/scroller");
        pointer = SceneObject.Find("Box/table/pointer")?.Transform;
        btnSpinByGold = SceneObject.Find<Button>("Box/btnSpinByGold");
        btnSpinByWatchVideo = SceneObject.Find<Button>("Box/btnSpinByWatchVideo");
        btnSpinByGold?.AddListener(OnSpinByGoldClick);
        btnSpinByWatchVideo?.AddListener(OnSpinByWatchVideo);
        SetLabel("Box/btnSpinByGold/Text", GameConfig.me.goldPerSpin.ToString(CultureInfo.InvariantCulture));
        InitReward();
    }

    public void InitReward() => lstReward = TurnTableReward.Table();

    public void ShowMe(Transform parent, Action<TurnTableReward>? onReceiveReward, Action? onBuyGold)
    {
        this.onReceiveReward = onReceiveReward;
        this.onBuyGold = onBuyGold;
        Transform.SetParent(parent, false);
        popupScr = GetComponent<PopupScr>() ?? SceneObject.AddComponent<PopupScr>();
        SceneObject.SetActive(false);
        ShowSpinButtons(UserData.me.IsEndWaitTimeForViewAdsFreeSpin());
        popupScr.Open(SceneObject.Rect!);
    }

    private void ShowSpinButtons(bool video)
    {
        btnSpinByGold?.SceneObject.SetActive(!video);
        btnSpinByWatchVideo?.SceneObject.SetActive(video);
    }

    /// <summary>The prize whose range holds r (0 ≤ r &lt; 1000).</summary>
    public TurnTableReward GetSpinReward(int r)
    {
        foreach (var reward in lstReward)
        {
            if (reward.rateFrom <= r && r < reward.rateTo)
            {
                return reward;
            }
        }

        Log.Error("Choose random reward by rate error, check the code");
        return lstReward[Rng.Range(0, lstReward.Count)];
    }

    public TurnTableReward GetSpinReward() => GetSpinReward(drawNumber(1000));

    public void OnSpinByGoldClick()
    {
        AudioManager.me.PlaySound(SoundName.button);
        if (isSpinning)
        {
            return;
        }

        var cost = GameConfig.me.goldPerSpin;
        var user = UserData.me;
        if (user.gold < cost)
        {
            MessageBox.CreateMessageBoxInfo(NotEnoughGoldTitle, "A spin costs " + cost.ToString(CultureInfo.InvariantCulture) + " gold and you have " + user.gold.ToString(CultureInfo.InvariantCulture) + ". Win levels or watch a video on the map for more.");
            return;
        }

        user.UseGold(cost);
        onBuyGold?.Invoke();
        SetPressable(btnSpinByGold, false);
        StartSpin(() => SetPressable(btnSpinByGold, true));
    }

    /// <summary>
    /// The day's spin for a video: it turns once the video has run to the end, and the 24 hours start
    /// then. A video closed early spins nothing and the offer stays; when no video can be shown at all,
    /// the spin is given anyway.
    /// </summary>
    public void OnSpinByWatchVideo()
    {
        AudioManager.me.PlaySound(SoundName.button);
        if (isSpinning)
        {
            return;
        }

        SetPressable(btnSpinByWatchVideo, false);
        if (!AdService.Current.ShowVideoAds(SpinForVideo, () => SetPressable(btnSpinByWatchVideo, true)))
        {
            SpinForVideo();
        }
    }

    private void SpinForVideo()
    {
        if (IsDestroyed)
        {
            return;
        }

        var user = UserData.me;
        user.lastTimeViewAdsFreeSpin = LocalClock.Now;
        user.SaveLastTimeViewAdsFreeSpin();
        StartSpin(() =>
        {
            ShowSpinButtons(false);
            SetPressable(btnSpinByGold, true);
            SetPressable(btnSpinByWatchVideo, true);
        });
    }

    public void StartSpin(Action? onDone)
    {
        var reward = GetSpinReward();
        lastReward = reward;
        Log.Info("Stop at:" + reward.angle.ToString(CultureInfo.InvariantCulture));
        if (goScroller is null)
        {
            ReceiveSpinReward(reward);
            onDone?.Invoke();
            return;
        }

        // The wheel keeps its angle between spins; taken into one turn first, every spin turns the
        // same way by at least the full turns, however the last one stopped.
        var t = goScroller.Transform;
        t.LocalRotation %= 360f;
        lastSegment = Segment(t.LocalRotation);
        isSpinning = true;
        var calm = LessMotion.On;
        var target = -(((calm ? 1f : numberCircle) * 360f) + reward.angle);

        // Less motion: the light and dark segments would flicker past the pointer; the wheel turns
        // once, on a gentle ease, never faster than LessMotionTopSpeed in real time (the fast game too).
        var time = calm ? MathF.Max(runTime, 2f * MathF.Abs(target - t.LocalRotation) / LessMotionTopSpeed * Time.TimeScale) : runTime;
        Tween.Rotate(t, target, time).SetEase(calm ? Ease.OutQuad : spinEase).OnComplete(() =>
        {
            if (!isSpinning)
            {
                return;
            }

            isSpinning = false;
            ReceiveSpinReward(reward);
            onDone?.Invoke();
        });
    }

    /// <summary>A wheel closed while it turns still pays the prize it was turning to.</summary>
    protected override void OnDestroy()
    {
        if (isSpinning && lastReward is { } reward)
        {
            isSpinning = false;
            ReceiveSpinReward(reward);
        }
    }

    protected override void Update()
    {
        if (pointer is null)
        {
            return;
        }

        if (isSpinning && goScroller is not null)
        {
            var segment = Segment(goScroller.Transform.LocalRotation);
            if (segment != lastSegment)
            {
                lastSegment = segment;
                pointer.LocalRotation = PointerKick;
                AudioManager.me.PlaySound(SoundName.buttonLight);
            }
        }

        // The pointer springs back after each tick.
        pointer.LocalRotation *= MathF.Max(0f, 1f - (12f * Time.DeltaTime));
    }

    /// <summary>Which segment boundary the pointer last passed, for a wheel turned by the given degrees.</summary>
    private static int Segment(float rotation) => (int)MathF.Floor((rotation + (SegmentAngle / 2f)) / SegmentAngle);

    public void ReceiveSpinReward(TurnTableReward reward)
    {
        var user = UserData.me;
        if (reward.goldReward > 0)
        {
            user.AddGold(reward.goldReward);
        }
        else if (reward.boosterReward is BoosterType.randomHorizalVericalStartGame or BoosterType.rubikStartGame or BoosterType.randomBombStartGame)
        {
            user.AddBoosterAtStartGame(reward.boosterReward, reward.boosterRewardValue);
        }
        else
        {
            user.AddBooster(reward.boosterReward, reward.boosterRewardValue);
        }

        FxGetRewardScr.CreateFxAutoDestroy(null, GameConfig.me.tfPopup, reward.rewardIcon, "x", reward.Amount.ToString(CultureInfo.InvariantCulture));
        onReceiveReward?.Invoke(reward);
    }

    private static void SetPressable(Button? button, bool pressable)
    {
        if (button is not null)
        {
            button.Interactable = pressable;
            if (button.TargetGraphic is { } g)
            {
                g.Color = pressable ? Color32.White : Color32.White.WithAlpha(0.5f);
            }
        }
    }

    private void SetLabel(string path, string value)
    {
        if (SceneObject.Find<Text>(path) is { } label)
        {
            label.Value = value;
        }
    }
}
