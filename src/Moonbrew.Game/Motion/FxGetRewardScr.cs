using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Framework;

namespace Moonbrew.Game.Motion;

/// <summary>The overlay that shows one reward the player received (gold from a video, a spin prize); it stays until closed.</summary>
public sealed class FxGetRewardScr : Behaviour
{
    /// <summary>Icons narrower than this many units are shown at twice their size.</summary>
    public const float SmallIconWidth = 101f;

    public Image? rewardIcon;

    public Text? rewardValue;

    public PopupScr? popupScr;

    public Action? onClose;

    /// <summary>Copies the cached overlay into <paramref name="tfParent"/> and shows it; <paramref name="onClose"/> runs 0.5 s after the player closes it.</summary>
    public static FxGetRewardScr? CreateFxAutoDestroy(Action? onClose, Transform? tfParent, string rewardIconSpriteName, string text1, string text2)
    {
        var go = ResourceManager.me.CreateFxPrefabInstanceFromCache(Defines.PrefabName.fxGetReward);
        if (go is null)
        {
            return null;
        }

        var fx = go.GetOrAddComponent<FxGetRewardScr>();
        fx.InitMe(onClose, tfParent, rewardIconSpriteName, text1, text2);
        return fx;
    }

    /// <summary>The value label's text: a small first part (the "x") and the amount set a little to its right.</summary>
    public static string FormatValue(string text1, string text2) =>
        string.IsNullOrEmpty(text1) ? text2 : string.Format(System.Globalization.CultureInfo.InvariantCulture, "<size=-10>{0}</size><pos=40>{1}", text1, text2);

    protected override void Awake() => FindParts();

    public void InitMe(Action? onClose, Transform? tfParent, string rewardIconSpriteName, string text1, string text2)
    {
        FindParts();
        this.onClose = onClose;
        SceneObject.Transform.SetParent(tfParent, false);

        if (rewardIcon is not null)
        {
            rewardIcon.Sprite = MotionSprites.Get(rewardIconSpriteName);
            rewardIcon.SetNativeSize();
            var rt = rewardIcon.RectTransform;
            if (rt.Size.X < SmallIconWidth)
            {
                rt.Size = new Vector2(rt.Size.X * 2f, rt.Size.Y * 2f);
            }
        }

        if (rewardValue is not null)
        {
            rewardValue.Value = FormatValue(text1, text2);
        }

        popupScr = SceneObject.GetOrAddComponent<PopupScr>();
        SceneObject.SetActive(false);
        popupScr.Open(SceneObject.Rect!);
        popupScr.onClose = () =>
        {
            Log.Info("Close");
            this.onClose?.Invoke();
            SceneObject.Destroy(SceneObject);
        };
        GameSound.PlaySound("giftGet");
    }

    private void FindParts()
    {
        rewardIcon ??= SceneObject.Find<Image>("Box/rewardInfo/icon");
        rewardValue ??= SceneObject.Find<Text>("Box/rewardInfo/icon/value");
    }
}
