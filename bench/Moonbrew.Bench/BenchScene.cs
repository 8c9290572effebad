/*
 * Builds a synthetic scene in a headless host and returns the host, ready for callers to step and
 * measure. Three sprites are registered first because the board and the canvas share them; the
 * objects, tweens and routines follow, and a few frames run before the host is handed over. The
 * tweens last so long, and the routines loop or wait without end, that the load stays much the
 * same from frame to frame.
 */
using System.Numerics;
using Moonbrew.Engine;

namespace Moonbrew.Bench;

/// <summary>
/// A scene shaped like a level in play: a masked 9 × 9 board (squares, masks, tiles), a canvas with
/// images and texts, behaviours that update, running routines and tweens. About four hundred objects.
/// </summary>
public static class BenchScene
{
    public const int BoardSize = 9;

    public static HeadlessHost Build()
    {
        var host = new HeadlessHost();
        var square = Sprites.Register("bench/square", new SpriteDrawing(100, 100, [new RoundedRectShape(0, 0, 100, 100, 12, Color32.Hex("#3A2D5C"))]));
        var tile = Sprites.Register("bench/tile", new SpriteDrawing(90, 90, [new CircleShape(new Vector2(45, 45), 40, Color32.Hex("#E8A23A"))]));
        var panel = Sprites.Register("bench/panel", new SpriteDrawing(64, 64, []), border: new SliceBorder(16, 16, 16, 16));

        new SceneObject("Main Camera").AddComponent<Camera>().OrthographicSize = 8f;
        var board = new SceneObject("board");
        var squares = new SceneObject("cellBackgroundContainer", board.Transform);
        var tiles = new SceneObject("cellContainer", board.Transform);
        for (var r = 0; r < BoardSize; r++)
        {
            for (var c = 0; c < BoardSize; c++)
            {
                // The 4 is half of BoardSize - 1, so columns 0 to 8 land on x = -4 to 4 and the
                // board is centred on its parent. It has to change together with BoardSize.
                var at = new Vector3(c - 4f, r - 4f, 0f);
                var bg = new SceneObject($"cellBackground_{r}_{c}", squares.Transform);
                bg.Transform.LocalPosition = at;
                bg.AddComponent<SpriteRenderer>().Sprite = square;
                var mask = new SceneObject("tileMask", bg.Transform).AddComponent<SpriteMask>();
                mask.Sprite = square;
                // The tile's sorting order of 10 lies between these two orders, which puts it in
                // the range this mask covers.
                mask.BackOrder = 0;
                mask.FrontOrder = 20;

                var cell = new SceneObject($"cell_{r}_{c}", tiles.Transform);
                cell.Transform.LocalPosition = at;
                var sr = cell.AddComponent<SpriteRenderer>();
                sr.Sprite = tile;
                sr.SortingOrder = 10;
                sr.MaskInteraction = MaskInteraction.VisibleInsideMask;
                cell.AddComponent<PointerTarget>();
                // True where r + c is 0 or 9, which gives nine swaying tiles: the corner (0, 0)
                // and the diagonal from (1, 8) to (8, 1).
                if ((r + c) % 9 == 0)
                {
                    cell.AddComponent<Bobbing>();
                }
            }
        }

        // Tiles in flight: half in a mask and half out, so clipping is part of the work.
        for (var i = 0; i < 6; i++)
        {
            // Steps of 13 spread the picks over different rows and columns: 13 is row 1, column 4,
            // and 26 is row 2, column 8. The last index, 65, must stay below the 81 cells.
            var t = tiles.Transform.GetChild(i * 13);
            Tween.MoveLocal(t, t.LocalPosition + new Vector3(0.5f, -50f, 0f), 100_000f).SetEase(Ease.Linear);
        }

        var canvas = Canvas.Create("Canvas", 1);
        var top = new SceneObject("TopContent", canvas.Transform, isUi: true);
        top.Rect!.Place(new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(900f, 220f));
        top.AddComponent<Image>().Sprite = panel;
        for (var i = 0; i < 40; i++)
        {
            var icon = new SceneObject($"icon{i}", top.Transform, isUi: true);
            // The last icon starts at 20 + 39 × 21 = 839, still inside the 900 wide panel.
            icon.Rect!.Place(new Vector2(0f, 0.5f), new Vector2(20f + (i * 21f), 0f), new Vector2(18f, 18f));
            var image = icon.AddComponent<Image>();
            // Odd icons get no sprite, and every fifth is filled, so filled images occur both with
            // a sprite (0, 10) and without one (5, 15).
            image.Sprite = i % 2 == 0 ? tile : null;
            image.Type = i % 5 == 0 ? ImageType.Filled : ImageType.Simple;
            image.FillAmount = 0.5f;
        }

        var counters = new List<Text>();
        for (var i = 0; i < 30; i++)
        {
            var label = new SceneObject($"txt{i}", canvas.Transform, isUi: true);
            label.Rect!.Place(new Vector2(0.5f, 0f), new Vector2(-400f + (i * 28f), 80f), new Vector2(26f, 40f));
            var text = label.AddComponent<Text>();
            // Values run from 0 to 1073, so the labels hold one to four digits. The invariant
            // culture keeps the text the same on every machine.
            text.Value = (i * 37).ToString(System.Globalization.CultureInfo.InvariantCulture);
            text.FontSize = 28f;
            counters.Add(text);
        }

        for (var i = 0; i < 4; i++)
        {
            var button = new SceneObject($"btn{i}", canvas.Transform, isUi: true);
            button.Rect!.Place(new Vector2(1f, 0f), new Vector2(-80f, 200f + (i * 120f)), new Vector2(120f, 100f));
            button.AddComponent<Image>().Sprite = panel;
            button.AddComponent<Button>().AddListener(() => { });
        }

        var score = new SceneObject("scoreBar", canvas.Transform, isUi: true);
        score.Rect!.Place(new Vector2(0.5f, 1f), new Vector2(0f, -260f), new Vector2(600f, 30f));
        var fill = score.AddComponent<Image>();
        fill.Type = ImageType.Filled;
        Tween.Value(0f, 1f, 100_000f, v => fill.FillAmount = v).SetEase(Ease.Linear);
        Tween.Alpha(top.GetComponent<Image>()!, 0.2f, 100_000f);
        Tween.Scale(score.Transform, 1.5f, 100_000f).SetUnscaled();

        var ticker = new SceneObject("ticker").AddComponent<Ticker>();
        // Must be set before the first frame: Ticker takes its tick count modulo the number of
        // counters, and the empty default list would make that a division by zero.
        ticker.Counters = counters;
        ticker.StartRoutine(Ticker.EveryFrame());
        ticker.StartRoutine(ticker.EverySecondTenth());
        ticker.StartRoutine(Ticker.UntilNever());

        // Let every Start run and every list reach its working size before measuring.
        host.StepFrames(10);
        return host;
    }
}
