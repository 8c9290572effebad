using System.Globalization;
using Moonbrew.Engine;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Player;

namespace Moonbrew.Game.Board;

/// <summary>One player-booster button of the board's bottom bar: the booster's icon and how many the player owns.</summary>
public sealed class UserBoosterOnBoard : Behaviour
{
    /// <summary>The tint of a selected booster's icon.</summary>
    public static readonly Color32 SelectedTint = new(255, 0, 0, 255);

    public UserBooster? userBooster { get; private set; }

    public Button? btn { get; private set; }

    public Image? imgIcon { get; private set; }

    public Text? txtValue { get; private set; }

    protected override void Awake() => Take();

    /// <summary>Shows the booster: its count and its "booster_ui_" icon at the icon's natural size.</summary>
    public void InitMe(UserBooster booster)
    {
        Take();
        userBooster = booster;
        UpdateBoosterValue();
        if (imgIcon is not null)
        {
            imgIcon.Sprite = AtlasManager.me.GetSprite("booster_ui_" + booster.boosterType, AtlasType.Board);
            imgIcon.SetNativeSize();
        }
    }

    public void UpdateBoosterValue()
    {
        if (txtValue is not null && userBooster is not null)
        {
            txtValue.Value = userBooster.totalInBag.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void SelectMe()
    {
        if (imgIcon is not null)
        {
            imgIcon.Color = SelectedTint;
        }
    }

    public void DeSelectMe()
    {
        if (imgIcon is not null)
        {
            imgIcon.Color = Color32.White;
        }
    }

    public bool IsSelected() => imgIcon is not null && imgIcon.Color == SelectedTint;

    // The board binds the buttons at its start, which may come before this object has woken up.
    private void Take()
    {
        btn ??= GetComponent<Button>();
        imgIcon ??= SceneObject.Find<Image>("icon");
        txtValue ??= SceneObject.Find<Text>("circleNumber/txtValue");
    }
}
