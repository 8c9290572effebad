/*
 * Fills one achievement row from a UserAchievementInfo and pays out its reward when the button is
 * pressed. InitMe must run first: it looks up the row's parts, stores the record and callback, and
 * draws the texts, the slider and one of three end states. OnBtnGetClick then has UserData pay the
 * reward, plays the effect, runs InitMe again on the same record and finally tells the caller.
 * Missing scene parts are skipped, so a row lacking a label or slider still works.
 */
using System.Globalization;
using Moonbrew.Engine;
using Moonbrew.Game.Board;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Motion;
using Moonbrew.Game.Player;

namespace Moonbrew.Game.Screens.Meta;

/// <summary>One ladder in the achievements popup: its requirement, progress bar, reward, and the claim button or the done mark.</summary>
public sealed class AchievementItemScr : Behaviour
{
    public const string ButtonOn = "button_4";
    public const string ButtonOff = "button_4_deactive";

    public Action? onReceiveReward { get; private set; }

    public UserAchievementInfo? uai { get; private set; }

    public Text? txtRequire { get; private set; }

    public Button? btnGet { get; private set; }

    public ImageMe? iconReward { get; private set; }

    public Text? txtReward { get; private set; }

    public Slider? slTarget { get; private set; }

    public Text? txtTargetValue { get; private set; }

    public SceneObject? iconStick { get; private set; }

    /// <summary>Reached and not yet paid.</summary>
    public static bool IsClaimable(UserAchievementInfo uai) =>
        UserData.me.GetAchievementCurrentValue(uai) >= uai.ai.GetRequireValue() && uai.lastReceivedMilestone != uai.processingMilestone;

    private void FindParts()
    {
        // A found button marks the lookup as done, so running InitMe again, as each claim does,
        // doesn't add a second click listener and pay twice for one press.
        if (btnGet is not null)
        {
            return;
        }

        txtRequire = SceneObject.Find<Text>("bottom/txtRequire");
        btnGet = SceneObject.Find<Button>("bottom/btnGet");
        var icon = SceneObject.Find("top/iconReward");
        iconReward = icon?.GetOrAddComponent<ImageMe>();
        txtReward = SceneObject.Find<Text>("top/iconReward/txtReward");
        slTarget = SceneObject.Find<Slider>("bottom/Slider");
        txtTargetValue = SceneObject.Find<Text>("bottom/Slider/txtValue");
        iconStick = SceneObject.Find("bottom/iconStick");
        btnGet?.AddListener(OnBtnGetClick);
        if (slTarget is not null)
        {
            slTarget.WholeNumbers = true;
            // The slider only displays progress; the player can't drag it.
            slTarget.Interactable = false;
        }
    }

    public void InitMe(UserAchievementInfo uai, Action? onReceiveReward)
    {
        FindParts();
        this.uai = uai;
        this.onReceiveReward = onReceiveReward;
        var require = uai.ai.GetRequireValue();
        var current = UserData.me.GetAchievementCurrentValue(uai);
        var reward = uai.ai.GetRewardValue();
        SetText(txtRequire, require.ToString(CultureInfo.InvariantCulture));
        SetText(txtReward, "x" + reward.ToString(CultureInfo.InvariantCulture));
        SetText(txtTargetValue, current.ToString(CultureInfo.InvariantCulture) + "/" + require.ToString(CultureInfo.InvariantCulture));
        if (slTarget is not null)
        {
            slTarget.MaxValue = require;
            slTarget.SetValueWithoutNotify(current);
        }

        iconReward?.UpdateSprite(uai.ai.GetRewardIcon());
        // Both marks go off first so that a refilled row keeps nothing from its last state. With
        // 50 required, 30 gives the greyed button; 50 gives the done mark if the last paid
        // milestone equals the one in progress, and otherwise the live button.
        btnGet?.SceneObject.SetActive(false);
        iconStick?.SetActive(false);
        if (current < require)
        {
            ShowButton(false);
        }
        else if (uai.lastReceivedMilestone == uai.processingMilestone)
        {
            iconStick?.SetActive(true);
        }
        else
        {
            ShowButton(true);
        }
    }

    /// <summary>
    /// Shows the button in either form, setting the sprite and whether it takes presses together so
    /// that the look matches the behaviour.
    /// </summary>
    private void ShowButton(bool pressable)
    {
        if (btnGet is null)
        {
            return;
        }

        btnGet.SceneObject.SetActive(true);
        btnGet.Interactable = pressable;
        btnGet.SceneObject.GetOrAddComponent<ImageMe>().UpdateSprite(pressable ? ButtonOn : ButtonOff);
    }

    public void OnBtnGetClick()
    {
        if (uai is null)
        {
            return;
        }

        Log.Info("OnBtnGetClick");
        AudioManager.me.PlaySound(SoundName.button);
        UserData.me.ReceiveAchievement(uai, out var rewardGot);
        // No reward came back, so no effect plays, but the row is still redrawn and the callback
        // still runs.
        if (rewardGot is not null)
        {
            // Gold takes precedence: the booster amount is shown only when the gold reward is zero
            // or less.
            var amount = rewardGot.ai.goldReward > 0 ? rewardGot.ai.goldReward : rewardGot.ai.boosterRewardValue;
            FxGetRewardScr.CreateFxAutoDestroy(null, GameConfig.me.tfPopup, rewardGot.ai.GetRewardIcon(), "x", amount.ToString(CultureInfo.InvariantCulture));
        }

        // The row is redrawn before the callback, so the caller finds it already in its new state.
        InitMe(uai, onReceiveReward);
        onReceiveReward?.Invoke();
    }

    private static void SetText(Text? label, string value)
    {
        if (label is not null)
        {
            label.Value = value;
        }
    }
}
