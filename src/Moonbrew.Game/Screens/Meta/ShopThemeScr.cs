/*
 * Opens the witch popup and fills it from the player's witch list. MetaPopup attaches the
 * component, whose Awake opens the popup and then calls UpdateUI; that method rereads the player
 * data each time, so it can be called again to refresh the texts.
 */
using System.Globalization;
using Moonbrew.Engine;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Player;

namespace Moonbrew.Game.Screens.Meta;

/// <summary>The witch screen: the player's three witches, each marked as her own, with the moves she adds to every level.</summary>
public sealed class ShopThemeScr : Behaviour
{
    public PopupScr? popupScr { get; private set; }

    public static ShopThemeScr? OpenMe(Transform? parent) => MetaPopup.Open<ShopThemeScr>(Defines.PrefabName.shopTheme, parent);

    protected override void Awake()
    {
        popupScr = GetComponent<PopupScr>() ?? SceneObject.AddComponent<PopupScr>();
        popupScr.Open(SceneObject.Rect!);
        UpdateUI();
    }

    public void UpdateUI()
    {
        var user = UserData.me;
        foreach (var witch in user.lstWitchInfo)
        {
            // The box is chosen by witch id, not by list position, and a witch without a box is
            // skipped.
            var box = SceneObject.Find("Box/boxWitch" + witch.witchId.ToString(CultureInfo.InvariantCulture));
            if (box is null)
            {
                continue;
            }

            box.Find("stick")?.SetActive(true);
            box.Find("bgBorder")?.SetActive(true);
            if (box.Find<Text>("txtMoves") is { } moves)
            {
                // Only exactly 1 takes the singular: "+1 move", but "+0 moves" and "+2 moves".
                moves.Value = "+" + witch.extraMoveBeforeStart.ToString(CultureInfo.InvariantCulture) + (witch.extraMoveBeforeStart == 1 ? " move" : " moves");
            }
        }

        if (SceneObject.Find<Text>("Box/txtTotal") is { } total)
        {
            // The total comes from the player data, not from the boxes filled above, so a skipped
            // box does not alter it.
            var n = user.GetTotalExtendMove();
            total.Value = "Together: +" + n.ToString(CultureInfo.InvariantCulture) + (n == 1 ? " move" : " moves") + " in every level";
        }
    }
}
