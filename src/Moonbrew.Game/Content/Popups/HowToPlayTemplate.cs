/*
 * Builds the help popup as a tree of scene objects: a titled box, six pages stacked on the same
 * spot, and two arrow buttons. Build makes the pages through Page, which lays out a framed
 * picture, a caption and a page number, and takes the method that draws the picture as a delegate.
 * Those methods draw with Piece, Mark and Label, measuring from the frame's centre. The first page
 * stays active and the rest are switched off; the finished list then goes to the HowToPlayScr
 * component on the root.
 */
using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Content.Templates;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Screens;

namespace Moonbrew.Game.Content.Popups;

/// <summary>The help screen: six pages of pictures and one short text each, turned with the arrows.</summary>
internal static class HowToPlayTemplate
{
    /// <summary>
    /// Grid step of the pictures. Piece multiplies its col and row by this, while Mark and Label
    /// take plain units, so a caller that lines a label up with a piece multiplies by Cell itself.
    /// The frame is 660 by 480, which leaves about 3.2 cells to either side of the centre and 2.3
    /// above and below.
    /// </summary>
    private const float Cell = 104f;

    public static SceneObject Build()
    {
        var root = PopupTemplate.Build(Defines.PrefabName.howToPlay, new Vector2(820, 1080), "How to play", out var box);
        var pages = new List<SceneObject>
        {
            Page(box, HowToPlayScr.PageSwap, "Drag a piece onto its neighbour, or tap one and then the other, to swap them. Three or more alike in a line are brewed away.", SwapPicture),
            Page(box, HowToPlayScr.PageBoosters, "Four in a line make a rocket, an L or T makes a bomb, five in a line make a rubik, the rainbow orb that clears a colour.", BoosterPicture),
            Page(box, HowToPlayScr.PageFire, "Swap a booster, or tap it twice, to set it off. Two boosters swapped together both go off, but a rubik swaps only with a plain piece.", FirePicture),
            Page(box, HowToPlayScr.PageObstacles, "Clear pieces on or next to ice, chains and rocks to break them. Some need two hits: they wear a second layer.", ObstaclePicture),
            Page(box, HowToPlayScr.PageGoals, "Reach every goal before the moves run out. Moves left over turn into rockets!", GoalPicture),
            Page(box, HowToPlayScr.PageMagic, "Make boosters to fill the magic ring. A full ring turns a tile into a rubik.", MagicPicture),
        };

        // Starts at 1 so the first page in the list is the one showing; the pages overlap, so a
        // second active one would draw over it.
        for (var i = 1; i < pages.Count; i++)
        {
            pages[i].SetActive(false);
        }

        TemplateKit.GoldButton(box, "btnPrev", "<", new Vector2(-250, -420), new Vector2(160, 110));
        TemplateKit.GoldButton(box, "btnNext", ">", new Vector2(250, -420), new Vector2(160, 110));
        var help = root.AddComponent<HowToPlayScr>();
        // Assigned before NumberPages is called, so that call has the page list to work on.
        help.sprites = pages;
        help.NumberPages();
        return root;
    }

    private static SceneObject Page(SceneObject box, string name, string caption, Action<SceneObject> picture)
    {
        var page = TemplateKit.Ui(name, box.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(740, 820));
        var frame = TemplateKit.Ui("picture", page.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(660, 480));
        TemplateKit.AddImage(frame, Color32.White, HelpArt.Frame, sliced: true).RaycastTarget = false;
        picture(frame);
        var text = TemplateKit.Ui("caption", page.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, -230), new Vector2(680, 170));
        var t = TemplateKit.AddText(text, caption, 38f, TemplateKit.Cream);
        t.BestFit = true;
        // The page sits 20 above the box's centre, so -440 here comes to -420 in the box: level
        // with the two arrow buttons and between them.
        var pageNo = TemplateKit.Ui("pageNumber", page.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, -440), new Vector2(200, 50));
        TemplateKit.AddText(pageNo, string.Empty, 34f, TemplateKit.Gold, bold: true);
        return page;
    }

    private static void Piece(SceneObject parent, string sprite, float col, float row, float scale = 1f)
    {
        // The side is 0.92 of a cell, about 95.7 at scale 1, which leaves roughly 8 between
        // neighbours. Scale changes the size alone: a piece at col 2 is centred at 208 whatever
        // its scale. Col and row go into the name so that repeats of one sprite are told apart.
        var go = TemplateKit.Ui(sprite + "_" + col + "_" + row, parent.Transform, new Vector2(0.5f, 0.5f), new Vector2(col * Cell, row * Cell), new Vector2(Cell * 0.92f * scale, Cell * 0.92f * scale));
        TemplateKit.AddImage(go, Color32.White, sprite).RaycastTarget = false;
    }

    private static void Mark(SceneObject parent, string sprite, Vector2 position, Vector2 size, float rotation = 0f)
    {
        var go = TemplateKit.Ui(sprite, parent.Transform, new Vector2(0.5f, 0.5f), position, size);
        go.Transform.LocalRotation = rotation;
        TemplateKit.AddImage(go, Color32.White, sprite).RaycastTarget = false;
    }

    private static void Label(SceneObject parent, string text, Vector2 position)
    {
        var go = TemplateKit.Ui("label", parent.Transform, new Vector2(0.5f, 0.5f), position, new Vector2(200, 44));
        TemplateKit.AddText(go, text, 30f, TemplateKit.Cream, bold: true);
    }

    private static void SwapPicture(SceneObject f)
    {
        // Rows are written top to bottom as they appear. Swapping the type03 in the middle with
        // the type01 below it puts four type01 side by side, so an edit to this grid must keep
        // such a move under the arrow.
        string[,] grid =
        {
            { "type05", "type02", "type04", "type06", "type03" },
            { "type01", "type01", "type03", "type01", "type05" },
            { "type04", "type06", "type01", "type02", "type06" },
        };
        for (var r = 0; r < 3; r++)
        {
            for (var c = 0; c < 5; c++)
            {
                // Turns array indexes into centred cells: row 0, column 0 becomes (-2, 1), which
                // is (-208, 104) in the frame, and the middle entry lands on the origin.
                Piece(f, grid[r, c], c - 2, 1 - r);
            }
        }

        Mark(f, HelpArt.Arrow, new Vector2(0, -52), new Vector2(110, 56), 90f);
        Mark(f, HelpArt.Hand, new Vector2(60, -150), new Vector2(90, 108));
    }

    private static void BoosterPicture(SceneObject f)
    {
        Piece(f, "type05_booster_rocketHorizontal", -2, 0.6f, 1.3f);
        Piece(f, "type03_booster_bomb", 0, 0.6f, 1.3f);
        Piece(f, "rubik", 2, 0.6f, 1.3f);
        Label(f, "4 in a line", new Vector2(-2 * Cell, -40));
        Label(f, "L or T", new Vector2(0, -40));
        Label(f, "5 in a line", new Vector2(2 * Cell, -40));
        // Under each booster the line that makes it, in small pieces on one grid step.
        const float step = 0.42f;
        // A scale for Piece, where step is a distance in cells. Pieces come out about 45.9 wide on
        // a 43.7 spacing, so neighbours just meet. The line of five already reaches about 318 of
        // the frame's 330 to the right, so there is little room to raise either.
        const float size = 0.48f;
        for (var i = 0; i < 4; i++)
        {
            Piece(f, "type05", -2f + ((i - 1.5f) * step), -1.4f, size);
        }

        for (var i = 0; i < 3; i++)
        {
            // Three pieces go down the left side, and the two after the loop run right from the
            // lowest one, at row -1.84. The corner is shared, so the L has five pieces.
            Piece(f, "type03", -step, -1f - (i * step), size);
        }

        Piece(f, "type03", 0f, -1f - (2 * step), size);
        Piece(f, "type03", step, -1f - (2 * step), size);
        for (var i = 0; i < 5; i++)
        {
            Piece(f, "type01", 2f + ((i - 2) * step), -1.4f, size);
        }
    }

    private static void FirePicture(SceneObject f)
    {
        Piece(f, "type02_booster_rocketVertical", -1.2f, 0.5f, 1.2f);
        Piece(f, "type02", 0.2f, 0.5f, 1.2f);
        Mark(f, HelpArt.Arrow, new Vector2(-55, 170), new Vector2(110, 56));
        Mark(f, HelpArt.Hand, new Vector2(-60, -40), new Vector2(90, 108));
        Piece(f, "type04_booster_rocketHorizontal", 1.7f, 0.5f, 1.2f);
        Label(f, "tap tap!", new Vector2(1.7f * Cell, -40));
        Piece(f, "rubik", -1f, -1.6f);
        Piece(f, "type06_booster_bomb", 0f, -1.6f);
        Piece(f, "type01_booster_rocketHorizontal", 1f, -1.6f);
    }

    private static void ObstaclePicture(SceneObject f)
    {
        Piece(f, "bgObstacle_ice2", -2, 0.6f);
        // The order of adding decides what lies on top: this piece comes after its ice, and the
        // 0.85 scale leaves a rim of about 7 showing. In the next two pairs the obstacle comes
        // second and covers the piece.
        Piece(f, "type01", -2, 0.6f, 0.85f);
        Piece(f, "type03", -0.7f, 0.6f);
        Piece(f, "tileObstacle_ice1", -0.7f, 0.6f);
        Piece(f, "type05", 0.7f, 0.6f);
        Piece(f, "tileObstacle_chainLeftRight", 0.7f, 0.6f);
        Piece(f, "rock", 2, 0.6f);
        Label(f, "ice below", new Vector2(-2 * Cell, -10));
        Label(f, "ice above", new Vector2(-0.7f * Cell, -10));
        Label(f, "chains", new Vector2(0.7f * Cell, -10));
        Label(f, "rock", new Vector2(2 * Cell, -10));
        Piece(f, "heart2", -0.6f, -1.4f);
        Piece(f, "heart1", 0.6f, -1.4f);
    }

    private static void GoalPicture(SceneObject f)
    {
        var goals = new[] { ("type01", "12"), ("heart1", "4"), ("tileObstacle_ice1", "6") };
        for (var i = 0; i < goals.Length; i++)
        {
            Piece(f, goals[i].Item1, (i - 1) * 1.6f, 0.8f);
            // Repeats Piece's sums, then drops 80 to sit under the icon: the counts land at x
            // -166.4, 0 and 166.4 and y 3.2. The 1.6 and 0.8 must match those in the Piece call
            // above.
            var go = TemplateKit.Ui("count" + i, f.Transform, new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 1.6f * Cell, 0.8f * Cell - 80), new Vector2(120, 50));
            var t = TemplateKit.AddText(go, goals[i].Item2, 40f, TemplateKit.Gold, bold: true);
            t.OutlineColor = TemplateKit.Shadow;
            t.OutlineWidth = 3f;
        }

        var moves = TemplateKit.Ui("moves", f.Transform, new Vector2(0.5f, 0.5f), new Vector2(-150, -140), new Vector2(130, 130));
        TemplateKit.AddImage(moves, Color32.White, HelpArt.RoundButton).RaycastTarget = false;
        var mt = TemplateKit.Ui("txt", moves.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 80));
        TemplateKit.AddText(mt, "3", 60f, TemplateKit.Shadow, bold: true);
        Mark(f, HelpArt.Arrow, new Vector2(0, -140), new Vector2(110, 56));
        // Row -1.35 is y -140.4, level with the badge and arrow at -140, so the three read across
        // as one line.
        Piece(f, "type02_booster_rocketHorizontal", 1.5f, -1.35f);
    }

    private static void MagicPicture(SceneObject f)
    {
        Piece(f, "type05_booster_rocketHorizontal", -2.2f, 0.9f);
        Piece(f, "type03_booster_bomb", -2.2f, -0.3f);
        Mark(f, HelpArt.Arrow, new Vector2(-120, 30), new Vector2(110, 56));
        var ring = TemplateKit.Ui("ring", f.Transform, new Vector2(0.5f, 0.5f), new Vector2(30, 30), new Vector2(170, 170));
        TemplateKit.AddImage(ring, Color32.White, Board.BoardArt.MagicRingBack).RaycastTarget = false;
        var fill = TemplateKit.AddImage(TemplateKit.Ui("fill", ring.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(170, 170)), Color32.White, Board.BoardArt.MagicRing);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        // Three quarters full, so the background ring added before it shows in the open quarter.
        fill.FillAmount = 0.75f;
        fill.RaycastTarget = false;
        Mark(f, HelpArt.Arrow, new Vector2(170, 30), new Vector2(110, 56));
        Piece(f, "rubik", 2.4f, 0.3f, 1.2f);
        Label(f, "a full ring", new Vector2(30, -100));
        Label(f, "a rubik", new Vector2(2.4f * Cell, -100));
    }
}
