/*
 * Builds two popups: the settings screen, and the records list with its page buttons. Both lay out
 * named children with fixed texts, and no setting or score is read here. BuildSetting stacks rows
 * of buttons and then lays an information panel over them, so the order in which children are
 * added matters. BuildRecords makes as many row objects as one page holds.
 */
using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Content.Art;
using Moonbrew.Game.Content.Map;
using Moonbrew.Game.Content.Templates;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Screens.Meta;

namespace Moonbrew.Game.Content.Popups;

/// <summary>The settings screen and the player's records it opens.</summary>
internal static partial class MetaPopupTemplates
{
    /// <summary>
    /// Tells the player what logging in does, so it has to change along with the behaviour of login
    /// or invite. It is shown in a 680 by 200 area on the panel, which limits its length.
    /// </summary>
    public const string LoginInfo = "Log in to keep your name on this computer and to invite friends: an invitation is put on the clipboard, ready to paste. Nothing is sent anywhere.";

    private static SceneObject BuildSetting()
    {
        var root = PopupTemplate.Build(Defines.PrefabName.setting, new Vector2(860, 1260), "Settings", out var box);
        MapTemplates.SoundToggle(box, "btnMusic", "Music", new Vector2(-150f, 360f));
        MapTemplates.SoundToggle(box, "btnSound", "Sound", new Vector2(150f, 360f));

        var login = Label(box, "txtLogin", "Not logged in", new Vector2(-30, 110), new Vector2(600, 50), 32f, TemplateKit.Cream.WithAlpha(0.85f));
        login.Bold = true;
        var info = TemplateKit.Ui("btnInfo", box.Transform, new Vector2(320, 110), new Vector2(72, 72));
        var infoImage = TemplateKit.AddImage(info, Color32.White, ArtNames.ButtonRound);
        info.AddComponent<Button>().TargetGraphic = infoImage;
        TemplateKit.Picture(info, "icon", ArtNames.IconInfo, Vector2.Zero, new Vector2(48, 48));
        TemplateKit.GoldButton(box, "btnFbLogin", "Log in", new Vector2(-170f, 10f), new Vector2(300f, 100f));
        // Same place and size as the log in button: the two serve opposite states, and neither is
        // hidden here.
        TemplateKit.GoldButton(box, "btnFbLogout", "Log out", new Vector2(-170f, 10f), new Vector2(300f, 100f));
        TemplateKit.GoldButton(box, "btnFbInvite", "Invite", new Vector2(170f, 10f), new Vector2(300f, 100f));
        TemplateKit.GoldButton(box, "btnAds", "Adverts: ON", new Vector2(0f, -130f), new Vector2(640f, 100f));

        var records = TemplateKit.GoldButton(box, "btnRanking", "Records", new Vector2(-170f, -290f), new Vector2(300f, 110f));
        TemplateKit.Picture(records.SceneObject, "icon", ArtNames.IconTrophy, new Vector2(-105, 0), new Vector2(70, 70));
        // The trophy is 70 wide and centred 105 left of the middle of a 300 wide button, so it
        // ends 80 from the left edge, where the caption now begins. The home button below follows
        // the same sums.
        records.SceneObject.Find<Text>("Text")!.RectTransform.Stretch(80, 6, 16, 6);
        var home = TemplateKit.GoldButton(box, "btnHome", "Map", new Vector2(170f, -290f), new Vector2(300f, 110f));
        TemplateKit.Picture(home.SceneObject, "icon", ArtNames.IconHome, new Vector2(-105, 0), new Vector2(70, 70));
        home.SceneObject.Find<Text>("Text")!.RectTransform.Stretch(80, 6, 16, 6);

        TemplateKit.GoldButton(box, "btnFullScreen", "Full screen: OFF", new Vector2(-170f, -430f), new Vector2(300f, 90f));
        TemplateKit.GoldButton(box, "btnGameSpeed", "Speed: normal", new Vector2(170f, -430f), new Vector2(300f, 90f));
        TemplateKit.GoldButton(box, "btnReducedMotion", "Less motion: OFF", new Vector2(-170f, -540f), new Vector2(300f, 90f));
        TemplateKit.GoldButton(box, "btnColourAssist", "Colour marks: OFF", new Vector2(170f, -540f), new Vector2(300f, 90f));

        // Spans y -300 to 260, over the login and advert rows and part of the records row. It is
        // added after them, which puts it in front.
        var panel = TemplateKit.Ui("fbInfo", box.Transform, new Vector2(0, -20), new Vector2(760, 560));
        // Opaque, with the popups' gold rim: the buttons behind it must not show through its text.
        TemplateKit.AddImage(panel, Color32.White, UiSprites.Panel, sliced: true);
        TemplateKit.Picture(panel, "icon", ArtNames.IconFriends, new Vector2(0, 180), new Vector2(110, 110));
        Label(panel, "txtInfo", LoginInfo, new Vector2(0, 20), new Vector2(680, 200), 32f, TemplateKit.Cream);
        TemplateKit.GoldButton(panel, "btnInfoClose", "Got it", new Vector2(0, -190), new Vector2(280, 100));
        // The panel was added after the close button, so that button is moved to the end again to
        // stay in front. A box without one is left as it is.
        box.Find("btnClose")?.Transform.SetAsLastSibling();
        return root;
    }

    private static SceneObject BuildRecords()
    {
        var root = PopupTemplate.Build(SettingScr.RecordsName, new Vector2(860, 1260), "Records", out var box);
        Label(box, "txtSummary", string.Empty, new Vector2(0, 470), new Vector2(760, 56), 36f, TemplateKit.Gold).Bold = true;
        var rows = TemplateKit.Ui("rows", box.Transform, new Vector2(0, -20), new Vector2(780, 880));
        for (var i = 0; i < SettingScr.RecordsPerPage; i++)
        {
            var col = i / 12;
            var line = i % 12;
            var row = TemplateKit.Ui("row" + i, rows.Transform, new Vector2(-195 + (390 * col), 400 - (72 * line)), new Vector2(370, 64));
            TemplateKit.AddImage(row, Well, UiSprites.ContentWell, sliced: true).RaycastTarget = false;
            var level = Label(row, "txtLevel", "Level", new Vector2(-80, 12), new Vector2(190, 36), 28f, TemplateKit.Cream);
            level.Alignment = TextAnchor.MiddleLeft;
            var score = Label(row, "txtScore", string.Empty, new Vector2(-80, -16), new Vector2(190, 28), 22f, TemplateKit.Gold);
            score.Alignment = TextAnchor.MiddleLeft;
            for (var s = 1; s <= 3; s++)
            {
                TemplateKit.Picture(row, "empty" + s, ArtNames.StarSmallEmpty, new Vector2(60 + (44 * (s - 1)), 0), new Vector2(42, 42));
                // Covers its empty twin exactly, so hiding the filled star is enough to show the
                // empty one.
                TemplateKit.Picture(row, "star" + s, ArtNames.StarSmall, new Vector2(60 + (44 * (s - 1)), 0), new Vector2(42, 42));
            }
        }

        TemplateKit.GoldButton(box, "btnPrev", "<", new Vector2(-200, -520), new Vector2(140, 90));
        TemplateKit.GoldButton(box, "btnNext", ">", new Vector2(200, -520), new Vector2(140, 90));
        Label(box, "txtPage", "1 / 1", new Vector2(0, -520), new Vector2(200, 50), 34f, TemplateKit.Cream);
        return root;
    }
}
