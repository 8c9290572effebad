/*
 * Builds the level chooser as a tree of UI objects and leaves its behaviour to LevelChooserScr.
 * Build makes the scenery, node area, header, buttons and pager on one canvas, puts an empty popup
 * canvas above it and hands the references to the controller. The controller then calls back:
 * ShowPage asks BuildPage for one page of nodes, and OnBtnSettingClick asks BuildSoundPopup for
 * the settings popup. NodePosition places nodes and path ends alike, so the two stay aligned.
 * Siblings added later are drawn over earlier ones, so moving a creation step can change what
 * covers what.
 */
using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Content.Art;
using Moonbrew.Game.Content.Templates;

namespace Moonbrew.Game.Content.Scenes;

/// <summary>
/// The "Map" scene until the full level map lands: a starry night over hills, the levels as round
/// nodes on a winding path, the header with gold and stars, and a sound settings button.
/// </summary>
internal static class LevelChooserScene
{
    public const string Name = "Map";

    /// <summary>The text the quit question shows, the same as on the start-up screen.</summary>
    public const string QuitQuestion = "Are you sure want to quit game ?";

    public static void Build()
    {
        SceneKit.Camera();
        var canvas = Canvas.Create("canvasMap", 0);
        Scenery(canvas.Transform);

        var nodes = TemplateKit.Ui("nodes", canvas.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 750f), new Vector2(960f, 1100f));
        var header = Header(canvas.Transform, out var txtGold, out var txtTotalStar);
        // The height is a fraction of the canvas: on one 1600 high the title lies 262 below the
        // top, level with the two round buttons.
        SceneKit.Title(canvas.Transform, "txtTitle", "Choose a level", new Vector2(0.5f, 1f - (262f / 1600f)), 54f, TemplateKit.Cream);
        var btnSetting = RoundButton(canvas.Transform, "btnSetting", ArtNames.IconSettings, new Vector2(1f, 1f), new Vector2(-82f, -262f), 112f);
        var btnRewardAds = RoundButton(canvas.Transform, "btnRewardAds", ArtNames.IconVideo, new Vector2(0f, 1f), new Vector2(82f, -262f), 112f);
        var bonus = TemplateKit.Ui("txtBonus", btnRewardAds.SceneObject.Transform, new Vector2(0.5f, 0f), new Vector2(0f, -6f), new Vector2(150f, 44f));
        // The amount is read when the scene is built, from the same setting that
        // OnbtnRewardAds___Click pays out.
        Outlined(TemplateKit.AddText(bonus, "+" + Game.Board.GameConfig.me.shopInfo.bonusGoldWatchVideo, 34f, TemplateKit.Gold, bold: true), 3f).RaycastTarget = false;

        var pager = TemplateKit.Ui("pager", canvas.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(640f, 96f));
        var btnPrev = RoundButton(pager.Transform, "btnPrev", ArtNames.IconPlay, new Vector2(0f, 0.5f), new Vector2(48f, 0f), 92f);
        btnPrev.SceneObject.Find("Icon")!.Transform.LocalRotation = 180f;
        var btnNext = RoundButton(pager.Transform, "btnNext", ArtNames.IconPlay, new Vector2(1f, 0.5f), new Vector2(-48f, 0f), 92f);
        var pageLabel = TemplateKit.Ui("txtPage", pager.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 70f));
        var txtPage = Outlined(TemplateKit.AddText(pageLabel, "1 / 1", 44f, TemplateKit.Cream, bold: true), 3f);

        var coming = TemplateKit.Ui("txtComing", canvas.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 106f), new Vector2(900f, 40f));
        Outlined(TemplateKit.AddText(coming, "The full level map is on its way", 28f, TemplateKit.Cream.WithAlpha(0.75f)), 2f);

        // Order 100 against 0 puts popups over the map. The controller parents popups to this
        // canvas, and its TopPopup searches the children from last to first for the one on top.
        var popup = Canvas.Create("canvasPopup", 100);

        var scr = new SceneObject("MapController").AddComponent<LevelChooserScr>();
        // Awake reads these references to fill the counters, hook up the buttons and show the
        // first page, so they have to be set before it runs. It skips a null button or text
        // without an error.
        scr.tfNodes = nodes.Transform;
        scr.tfPopup = popup.Transform;
        scr.goHeader = header;
        scr.txtGold = txtGold;
        scr.txtTotalStar = txtTotalStar;
        scr.txtPage = txtPage;
        scr.goPager = pager;
        scr.btnPrev = btnPrev;
        scr.btnNext = btnNext;
        scr.btnSetting = btnSetting;
        scr.btnRewardAds = btnRewardAds;
    }

    /// <summary>Where the slot'th node of a page sits in the node area: rows of four from the bottom, each row turning back, gently arched.</summary>
    public static Vector2 NodePosition(int slot)
    {
        // Even rows run left to right and odd rows right to left, so slot 4 stands above slot 3
        // and the path goes on from there. Slot 5 has row 1 and inRow 1, hence column 2 and x =
        // -330 + 440 + 14 = 124. Slots 0 to 19 match PageSize; a sixth row would start at y = 635,
        // above the node area's upper edge of 550.
        var row = slot / 4;
        var inRow = slot % 4;
        var column = row % 2 == 0 ? inRow : 3 - inRow;
        var x = -330f + (column * 220f) + (row % 2 == 0 ? -14f : 14f);
        // The sine is 0 at columns 0 and 3 and about 0.87 at the two between, which lifts the
        // middle of a row by some 22.5.
        var y = -440f + (row * 215f) + (26f * MathF.Sin(MathF.PI * column / 3f));
        return new Vector2(x, y);
    }

    /// <summary>The nodes of one page with the dotted path between them; pressable nodes call <paramref name="onPress"/> with their level.</summary>
    public static SceneObject BuildPage(Transform nodes, IReadOnlyList<LevelChooserEntry> page, Action<int> onPress)
    {
        // Page and path both stretch over the node area, so the same NodePosition coordinates fit
        // either parent. What is built here hangs under the returned root, which ShowPage destroys
        // before it asks for another page.
        var root = TemplateKit.UiStretched("page", nodes);
        var path = TemplateKit.UiStretched("path", root.Transform);
        // A stretch joins a node to the one before it, so a page with one entry or none gets no
        // dots. It is bright when the node it leads to is playable.
        for (var i = 1; i < page.Count; i++)
        {
            PathDots(path.Transform, NodePosition(i - 1), NodePosition(i), page[i].IsPlayable);
        }

        SceneObject? newest = null;
        for (var i = 0; i < page.Count; i++)
        {
            var node = Node(root.Transform, page[i], NodePosition(i), onPress);
            if (page[i].Status == Player.NodeStatus.lastUnlock)
            {
                newest = node;
            }
        }

        // The marker goes on last, so it is drawn over the nodes around the newest one.
        if (newest is not null)
        {
            Marker(root.Transform, newest.Rect!.AnchoredPosition);
        }

        return root;
    }

    /// <summary>The small settings popup: the music and sound switches, the social login with its invitation, and the advert switch.</summary>
    public static SceneObject BuildSoundPopup()
    {
        // The popup is returned without a parent; OnBtnSettingClick attaches it, adds PopupScr and
        // wires the switches. It finds them as "Box/btnMusic" and "Box/btnSound" and passes over a
        // missing one silently, so a renamed button would just stop reacting.
        var root = PopupTemplate.Build("mapSound", new Vector2(640f, 1040f), "Settings", out var box);
        SoundToggle(box, "btnMusic", "Music", new Vector2(-130f, 230f));
        SoundToggle(box, "btnSound", "Sound", new Vector2(130f, 230f));
        var login = TemplateKit.Ui("txtLogin", box.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(560f, 50f));
        TemplateKit.AddText(login, "Not logged in", 32f, TemplateKit.Cream.WithAlpha(0.8f)).RaycastTarget = false;
        TemplateKit.GoldButton(box, "btnLogin", "Log in", new Vector2(-135f, -100f), new Vector2(250f, 100f));
        // Log out has the same rectangle as Log in and is added later, so it covers Log in while
        // both are active.
        TemplateKit.GoldButton(box, "btnLogout", "Log out", new Vector2(-135f, -100f), new Vector2(250f, 100f));
        TemplateKit.GoldButton(box, "btnInvite", "Invite", new Vector2(135f, -100f), new Vector2(250f, 100f));
        TemplateKit.GoldButton(box, "btnAds", "Adverts: ON", new Vector2(0f, -250f), new Vector2(520f, 100f));
        return root;
    }

    private static SceneObject Node(Transform parent, LevelChooserEntry entry, Vector2 position, Action<int> onPress)
    {
        var go = TemplateKit.Ui("level " + entry.Level, parent, new Vector2(0.5f, 0.5f), position, new Vector2(176f, 176f));
        // The glow is added before the icon so that it shines from behind. Its angle goes from 0
        // to 360 as k goes from 0 to 1, so the loop restarts without a jump.
        if (entry.Status == Player.NodeStatus.lastUnlock)
        {
            var glow = TemplateKit.Ui("glow", go.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(250f, 250f));
            TemplateKit.AddImage(glow, Color32.White.WithAlpha(0.75f), ArtNames.StarShine).RaycastTarget = false;
            var spin = glow.AddComponent<Animator>();
            spin.AddState("Spin", 12f, k => glow.Transform.LocalRotation = k * 360f, loop: true);
            spin.DefaultState = "Spin";
        }

        var iconGo = TemplateKit.UiStretched("icon", go.Transform);
        // The glow, number and stars turn their raycast target off, while the icon's is left
        // alone, so presses on the node go to the icon.
        var icon = TemplateKit.AddImage(iconGo, Color32.White, IconSprite(entry.Status));
        var label = TemplateKit.Ui("txtLevel", go.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 4f), new Vector2(120f, 80f));
        var locked = !entry.IsPlayable;
        var text = Outlined(TemplateKit.AddText(label, entry.Level.ToString(System.Globalization.CultureInfo.InvariantCulture), 60f, locked ? Color32.Hex("#D8D2E6") : TemplateKit.Cream, bold: true), 4f);
        text.RaycastTarget = false;
        if (locked)
        {
            // A locked node stays visible but steps back, and takes no presses.
            icon.Color = Color32.White.WithAlpha(0.8f);
            text.Color = text.Color.WithAlpha(0.7f);
            // Leaving before the Button is added is what keeps a locked node from being pressed;
            // it gets no stars either.
            return go;
        }

        (float X, float Y, float Angle)[] spots = { (-56f, -84f, 16f), (0f, -98f, 0f), (56f, -84f, -16f) };
        // Places below entry.Star get the full star: with Star 2 the first two are full and the
        // third is empty. ReadEntries keeps stars for won levels only, so the newest level shows
        // three empty ones.
        for (var i = 0; i < 3; i++)
        {
            var star = TemplateKit.Ui("start" + (i + 1), go.Transform, new Vector2(0.5f, 0.5f), new Vector2(spots[i].X, spots[i].Y), new Vector2(i == 1 ? 62f : 54f, i == 1 ? 62f : 54f));
            star.Transform.LocalRotation = spots[i].Angle;
            TemplateKit.AddImage(star, Color32.White, i < entry.Star ? "star" : "starEmpty").RaycastTarget = false;
        }

        if (entry.Status == Player.NodeStatus.lastUnlock)
        {
            // The pulse scales the icon alone, between 0.95 and 1.05, so the number and stars stay
            // still. A full sine wave starts and ends at scale 1, which closes the loop smoothly.
            var pulse = iconGo.AddComponent<Animator>();
            pulse.AddState("Pulse", 1.6f, k =>
            {
                var s = 1f + (0.05f * MathF.Sin(k * MathF.Tau));
                iconGo.Transform.LocalScale = new Vector3(s, s, 1f);
            }, loop: true);
            pulse.DefaultState = "Pulse";
        }

        var button = go.AddComponent<Button>();
        button.TargetGraphic = icon;
        var level = entry.Level;
        // The listener passes the level number, not the slot on the page, because OnNodeClick
        // looks the entry up by its level.
        button.AddListener(() => onPress(level));
        return go;
    }

    private static string IconSprite(Player.NodeStatus status) => status switch
    {
        Player.NodeStatus.lastUnlock => "mapNodeIcon1",
        Player.NodeStatus.unlocked => "mapNodeIcon2",
        _ => "mapNodeIcon3",
    };

    private static void Marker(Transform parent, Vector2 nodePosition)
    {
        var basePosition = nodePosition + new Vector2(80f, 28f);
        var marker = TemplateKit.Ui("witchNodeIcon", parent, new Vector2(0.5f, 0.5f), basePosition, new Vector2(76f, 104f));
        // With the pivot at the bottom centre, basePosition is the marker's foot and the tilt
        // turns about it. The position is set again after the pivot so that it holds for the new
        // one.
        marker.Rect!.Pivot = new Vector2(0.5f, 0f);
        marker.Rect.AnchoredPosition = basePosition;
        marker.Transform.LocalRotation = -12f;
        TemplateKit.AddImage(marker, Color32.White, "witchNodeIcon").RaycastTarget = false;
        var bob = marker.AddComponent<Animator>();
        // The absolute sine makes a hop: 0 at k = 0, 12 at k = 0.5 and 0 again at k = 1. The
        // offset is added to the stored basePosition, so it cannot build up over time.
        bob.AddState("Bob", 1.2f, k => marker.Rect.AnchoredPosition = basePosition + new Vector2(0f, 12f * MathF.Abs(MathF.Sin(k * MathF.PI))), loop: true);
        bob.DefaultState = "Bob";
    }

    private static void PathDots(Transform parent, Vector2 from, Vector2 to, bool reached)
    {
        // Dots start and stop clear of the two nodes and their stars.
        const float clearance = 84f;
        const float spacing = 26f;
        var length = Vector2.Distance(from, to);
        // The length left once both ends are cleared. Returning when it is not positive also
        // covers two equal points, for which the division by length below would give no direction.
        var span = length - (2f * clearance);
        if (span <= 0f)
        {
            return;
        }

        // Rounding down keeps dots at least 26 apart. From slot 0 to slot 1 the distance is about
        // 221, so span is 53, count is 3 and the dots sit about 84, 111 and 137 along the line.
        var count = Math.Max(1, (int)(span / spacing) + 1);
        var direction = (to - from) / length;
        for (var i = 0; i < count; i++)
        {
            // A lone dot goes in the middle, which also avoids dividing by count - 1 when that is
            // 0.
            var t = count == 1 ? 0.5f : i / (float)(count - 1);
            var p = from + (direction * (clearance + (t * span)));
            var dot = TemplateKit.Ui("dot", parent, new Vector2(0.5f, 0.5f), p, new Vector2(24f, 24f));
            TemplateKit.AddImage(dot, reached ? Color32.White : Color32.White.WithAlpha(0.3f), ArtNames.MapPathDot).RaycastTarget = false;
        }
    }

    private static SceneObject Header(Transform parent, out Text txtGold, out Text txtTotalStar)
    {
        var header = TemplateKit.Ui("header", parent, new Vector2(0.5f, 1f), new Vector2(0f, -96f), new Vector2(944f, 168f));
        TemplateKit.AddImage(header, Color32.White, ArtNames.HudTopBar, sliced: true);
        // Gold hangs from the left edge and the stars from the right at mirrored offsets, which
        // leaves the middle for the logo. Both Texts go out to the controller, which writes the
        // values.
        txtGold = Counter(header.Transform, "gold", "coin_1", new Vector2(0f, 0.5f), new Vector2(170f, 0f));
        txtTotalStar = Counter(header.Transform, "totalStar", "star", new Vector2(1f, 0.5f), new Vector2(-170f, 0f));
        var logo = TemplateKit.Ui("logo", header.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 4f), new Vector2(320f, 150f));
        TemplateKit.AddImage(logo, Color32.White, ArtNames.Logo).RaycastTarget = false;
        return header;
    }

    /// <summary>A dark well with an icon on its left and a bold number, for the header's gold and stars.</summary>
    private static Text Counter(Transform parent, string name, string iconSprite, Vector2 anchor, Vector2 position)
    {
        var well = TemplateKit.Ui(name, parent, anchor, position, new Vector2(260f, 92f));
        TemplateKit.AddImage(well, Color32.White, UiSprites.ContentWell, sliced: true).RaycastTarget = false;
        var icon = TemplateKit.Ui("icon", well.Transform, new Vector2(0f, 0.5f), new Vector2(18f, 2f), new Vector2(104f, 104f));
        TemplateKit.AddImage(icon, Color32.White, iconSprite).RaycastTarget = false;
        // The icon overhangs the well's left edge and covers its first 70 units, so the number's
        // box is shifted right by 38 and begins at 83.
        var value = TemplateKit.Ui("txtValue", well.Transform, new Vector2(0.5f, 0.5f), new Vector2(38f, 0f), new Vector2(170f, 70f));
        var text = Outlined(TemplateKit.AddText(value, "0", 50f, TemplateKit.Gold, bold: true), 3f);
        text.RaycastTarget = false;
        return text;
    }

    private static Button RoundButton(Transform parent, string name, string iconSprite, Vector2 anchor, Vector2 position, float size)
    {
        var go = TemplateKit.Ui(name, parent, anchor, position, new Vector2(size, size));
        var bg = TemplateKit.AddImage(go, Color32.White, ArtNames.ButtonRound);
        var button = go.AddComponent<Button>();
        button.TargetGraphic = bg;
        // The icon is 58 percent of the button, about 65 for a size of 112. Its name matters:
        // Build finds "Icon" to turn the arrow of btnPrev round.
        var icon = TemplateKit.Ui("Icon", go.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size * 0.58f, size * 0.58f));
        TemplateKit.AddImage(icon, Color32.White, iconSprite).RaycastTarget = false;
        return button;
    }

    private static void SoundToggle(SceneObject box, string name, string caption, Vector2 position)
    {
        var go = TemplateKit.Ui(name, box.Transform, new Vector2(0.5f, 0.5f), position, new Vector2(190f, 190f));
        var bg = TemplateKit.AddImage(go, Color32.White, ArtNames.ButtonRound);
        var button = go.AddComponent<Button>();
        button.TargetGraphic = bg;
        var icon = TemplateKit.Ui("Icon", go.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 16f), new Vector2(96f, 96f));
        // No sprite is given here; OnBtnSettingClick runs Utils.RefreshSoundButtons once the popup
        // is built and again after a switch is pressed.
        TemplateKit.AddImage(icon, Color32.White).RaycastTarget = false;
        var state = TemplateKit.Ui("Text", go.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(150f, 44f));
        TemplateKit.AddText(state, "ON", 34f, TemplateKit.Cream, bold: true).RaycastTarget = false;
        // The caption is a child of the box, not of the button. At 140 below the button's centre
        // it clears the lower edge, which is at 95.
        var label = TemplateKit.Ui("caption", box.Transform, new Vector2(0.5f, 0.5f), position + new Vector2(0f, -140f), new Vector2(220f, 56f));
        Outlined(TemplateKit.AddText(label, caption, 42f, TemplateKit.Cream, bold: true), 3f).RaycastTarget = false;
    }

    private static void Scenery(Transform parent)
    {
        var sky = TemplateKit.UiStretched("sky", parent);
        TemplateKit.AddImage(sky, Color32.White, ArtNames.MapSky).RaycastTarget = false;
        // Positions count from the bottom left corner of the sky. The star fields grow fainter
        // towards the ground, from 0.9 at height 1330 to 0.5 at 420.
        foreach (var (x, y, size, alpha) in new[] { (180f, 1330f, 420f, 0.9f), (700f, 1120f, 460f, 0.8f), (260f, 820f, 440f, 0.7f), (760f, 600f, 420f, 0.6f), (200f, 420f, 400f, 0.5f) })
        {
            var stars = TemplateKit.Ui("stars", sky.Transform, Vector2.Zero, new Vector2(x, y), new Vector2(size, size));
            TemplateKit.AddImage(stars, Color32.White.WithAlpha(alpha), ArtNames.MapStars).RaycastTarget = false;
        }

        Decor(sky.Transform, "moon", ArtNames.MapMoon, new Vector2(250f, 1345f), new Vector2(120f, 120f), 1f);
        Decor(sky.Transform, "cloud", ArtNames.MapCloud, new Vector2(640f, 1290f), new Vector2(260f, 106f), 0.7f);
        Decor(sky.Transform, "cloud", ArtNames.MapCloud, new Vector2(150f, 980f), new Vector2(240f, 98f), 0.6f);
        // Added after the moon and clouds but before the pines, cottage and mushroom, so those
        // three kinds stand in front of the hill.
        var hill = TemplateKit.Ui("hill", sky.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(980f, 220f));
        TemplateKit.AddImage(hill, Color32.White, ArtNames.MapHill, sliced: true).RaycastTarget = false;
        Decor(sky.Transform, "pine", ArtNames.MapPine, new Vector2(60f, 190f), new Vector2(110f, 190f), 0.9f);
        Decor(sky.Transform, "pine", ArtNames.MapPine, new Vector2(900f, 200f), new Vector2(120f, 206f), 0.9f);
        Decor(sky.Transform, "cottage", ArtNames.MapCottage, new Vector2(830f, 120f), new Vector2(150f, 138f), 0.9f);
        Decor(sky.Transform, "mushroom", ArtNames.MapMushroom, new Vector2(120f, 80f), new Vector2(70f, 70f), 0.9f);
    }

    private static void Decor(Transform parent, string name, string sprite, Vector2 position, Vector2 size, float alpha)
    {
        var go = TemplateKit.Ui(name, parent, Vector2.Zero, position, size);
        TemplateKit.AddImage(go, Color32.White.WithAlpha(alpha), sprite).RaycastTarget = false;
    }

    /// <summary>
    /// Changes the Text it is given and returns that same object, so it can wrap an AddText call
    /// inside an assignment.
    /// </summary>
    private static Text Outlined(Text text, float width)
    {
        text.OutlineColor = TemplateKit.Shadow;
        text.OutlineWidth = width;
        return text;
    }
}
