/*
 * Builds the object trees of two booster popups: the choice before a level and the purchase for
 * gold. Register ties each popup's path to its builder; both builders start from
 * PopupTemplate.Build and fill the box it hands back. They lay out every state at once, such as
 * locked and unlocked or all three booster pictures, and leave it to the popup's running code to
 * show the right one. That code reaches the parts by child name, so a rename here must be matched
 * there.
 */
using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Content.Art;
using Moonbrew.Game.Content.Templates;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Screens;

namespace Moonbrew.Game.Content.Popups;

/// <summary>The popups of the player's boosters: the start-of-level choice and the quick purchase for gold.</summary>
public static class BoosterPopupTemplates
{
    private static readonly Color32 Well = Color32.Hex("#231845").WithAlpha(0.85f);
    private static readonly Color32 Warning = Color32.Hex("#FF9AB8");

    /// <summary>
    /// Hands over the builder methods, not finished objects. The keys join the popup path and the
    /// prefab name, the same name each builder gives to PopupTemplate.Build.
    /// </summary>
    public static void Register()
    {
        GameContent.Template(Defines.PrefabPath.popup + Defines.PrefabName.selectBooster, BuildSelectBooster);
        GameContent.Template(Defines.PrefabPath.popup + Defines.PrefabName.fastBuyBooster, BuildFastBuyBooster);
    }

    private static SceneObject BuildSelectBooster()
    {
        var root = PopupTemplate.Build(Defines.PrefabName.selectBooster, new Vector2(820, 1040), "Level", out var box);
        var number = TemplateKit.AddText(TemplateKit.Ui("txtLevel", box.Transform, new Vector2(0, 345), new Vector2(300, 110)), "1", 96f, TemplateKit.Gold, bold: true);
        number.OutlineColor = TemplateKit.Shadow;
        number.OutlineWidth = 4f;
        TemplateKit.AddText(TemplateKit.Ui("txtCaption", box.Transform, new Vector2(0, 255), new Vector2(700, 56)), "Take boosters into the level", 38f, TemplateKit.Cream);
        // Names, icons and SelectBoosterScr.ItemTypes are read with the same index. Reordering one
        // alone would show a booster under another's name or unlock level.
        var names = new[] { "A rocket", "A bomb", "A rubik" };
        var icons = new[] { "booster_ui_randomHorizalVericalStartGame", "booster_ui_randomBombStartGame", "booster_ui_rubikStartGame" };
        // Needs at least three entries in ItemTypes. The unlock level is read while the template
        // is built and written into the lock's text there.
        for (var i = 0; i < 3; i++)
        {
            Choice(box, i, names[i], icons[i], SelectBoosterItemScr.UnlockLevel(SelectBoosterScr.ItemTypes[i]));
        }

        TemplateKit.GoldButton(box, "btnPlay", "Play", new Vector2(0, -235), new Vector2(420, 124));
        var dress = TemplateKit.GoldButton(box, "btnDress", "Witches' wardrobe", new Vector2(0, -385), new Vector2(500, 100));
        // Anchored to the button's left edge: centred at 56 with a width of 70, the hat covers 21
        // to 91.
        var hat = TemplateKit.Ui("icon", dress.SceneObject.Transform, new Vector2(0f, 0.5f), new Vector2(56, 0), new Vector2(70, 70));
        TemplateKit.AddImage(hat, Color32.White, ArtNames.IconWitchHat).RaycastTarget = false;
        // Insets the label so that the text keeps clear of the hat. The lookup expects GoldButton
        // to create a child called "Text"; without it this line throws.
        dress.SceneObject.Find<Text>("Text")!.RectTransform.Stretch(90, 6, 20, 6);
        return root;
    }

    /// <summary>One choice: the booster in a well, with its count or tick, or locked with the level that opens it.</summary>
    private static void Choice(SceneObject box, int i, string name, string icon, int unlockLevel)
    {
        // Columns stand at x = -245, 0 and 245. Each is 220 wide, which leaves a gap of 25 between
        // neighbours.
        var item = TemplateKit.Ui("booster" + (i + 1), box.Transform, new Vector2(-245 + (245 * i), 30), new Vector2(220, 300));
        var bg = TemplateKit.AddImage(item, Well, UiSprites.ContentWell, sliced: true);
        // The well's background is what the button reacts with, so the whole 220 by 300 card can
        // be pressed.
        item.AddComponent<Button>().TargetGraphic = bg;
        TemplateKit.Picture(item, "icon", icon, new Vector2(0, 40), new Vector2(150, 150));
        TemplateKit.AddText(TemplateKit.Ui("txtName", item.Transform, new Vector2(0, -72), new Vector2(210, 44)), name, 30f, TemplateKit.Cream, bold: true);

        // Groups what belongs to an open booster, so that one switch of this object shows or hides
        // count and tick together.
        var unlocked = TemplateKit.Ui("unlocked", item.Transform, Vector2.Zero, new Vector2(220, 300));
        var quantity = TemplateKit.Ui("quantity", unlocked.Transform, new Vector2(70, 110), new Vector2(72, 72));
        TemplateKit.AddImage(quantity, Color32.White, Board.BoardArt.CountBadge).RaycastTarget = false;
        TemplateKit.AddText(TemplateKit.Ui("Text", quantity.Transform, new Vector2(0, 1), new Vector2(72, 56)), "0", 36f, TemplateKit.Cream, bold: true);
        // The tick sits on the same spot as the count badge. Both exist in the template and both
        // start active, so one has to be hidden when the choice is filled in.
        TemplateKit.Picture(unlocked, "stick", ArtNames.IconTick, new Vector2(70, 110), new Vector2(84, 84));

        // Covers the card at its full size with a dark veil, a padlock and the level needed.
        // Raycasts are off for the veil, so it does not itself keep a press from the card; a
        // locked booster must be refused elsewhere.
        var locked = TemplateKit.Ui("lock", item.Transform, Vector2.Zero, new Vector2(220, 300));
        TemplateKit.AddImage(locked, TemplateKit.Shadow.WithAlpha(0.7f), UiSprites.ContentWell, sliced: true).RaycastTarget = false;
        TemplateKit.Picture(locked, "icon", ArtNames.IconLock, new Vector2(0, 40), new Vector2(100, 100));
        TemplateKit.AddText(TemplateKit.Ui("txtLevel", locked.Transform, new Vector2(0, -118), new Vector2(210, 36)), "From level " + unlockLevel, 26f, TemplateKit.Gold, bold: true);
    }

    /// <summary>
    /// Hammer, cross and rubik lie on the same spot over the glow and all start active. The popup's
    /// code must leave just the one on sale visible.
    /// </summary>
    private static SceneObject BuildFastBuyBooster()
    {
        var root = PopupTemplate.Build(Defines.PrefabName.fastBuyBooster, new Vector2(720, 860), "Buy boosters", out var box);
        TemplateKit.Picture(box, "glow", HelpArt.Glow, new Vector2(0, 170), new Vector2(460, 300), Color32.White.WithAlpha(0.5f));
        TemplateKit.Picture(box, "hammer", "booster_ui_hammer", new Vector2(0, 170), new Vector2(230, 230));
        TemplateKit.Picture(box, "cross", "booster_ui_cross", new Vector2(0, 170), new Vector2(220, 220));
        TemplateKit.Picture(box, "rubik", "booster_ui_rubik", new Vector2(0, 170), new Vector2(230, 230));
        TemplateKit.AddText(TemplateKit.Ui("txtInfo", box.Transform, new Vector2(0, -5), new Vector2(600, 70)), "3 hammers", 48f, TemplateKit.Cream, bold: true);
        var note = TemplateKit.AddText(TemplateKit.Ui("txtNotEnough", box.Transform, new Vector2(0, -95), new Vector2(640, 90)), string.Empty, 32f, Warning);
        // Starts hidden and empty: the warning takes part only once someone gives it a text and
        // activates it.
        note.SceneObject.SetActive(false);
        var buy = TemplateKit.GoldButton(box, "btnBuy", "0", new Vector2(0, -250), new Vector2(380, 124));
        var coin = TemplateKit.Ui("coin", buy.SceneObject.Transform, new Vector2(0f, 0.5f), new Vector2(70, 0), new Vector2(72, 72));
        TemplateKit.AddImage(coin, Color32.White, "coin_1").RaycastTarget = false;
        // The coin, centred at 70 and 72 wide, ends at 106, so an inset of 110 keeps the price
        // beside it.
        buy.SceneObject.Find<Text>("Text")!.RectTransform.Stretch(110, 6, 30, 6);
        // Added after all children exist, so the script can find them by name from its first
        // moment.
        root.AddComponent<FastBuyBoosterScr>();
        return root;
    }
}
