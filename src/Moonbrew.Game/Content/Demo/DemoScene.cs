/*
 * Registers the demo's art and a named scene whose builder creates every object in code. Build
 * makes the camera and the sky canvas, then BuildWorld adds the board with its tiles and
 * BuildFront adds the canvas with the title, fill gauges and button. Sprites are fetched by name
 * during the build, so the art is registered first; only the coin is drawn on the spot. After the
 * build, the Demo behaviours and the button's listener keep things moving.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Moonbrew.Engine;

namespace Moonbrew.Game.Content.Demo;

/// <summary>
/// A stand-in first scene until the game's own start-up scenes arrive: a night-sky background, the
/// six sample tiles in the world, a title, a button that counts its clicks and a few moving parts.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    /// <summary>A sprite first registered when the scene is built, after the atlas was baked.</summary>
    public const string LateCoin = "demo_lateCoin";

    /// <summary>
    /// The art goes first, because Build looks up its sprites by name.
    /// </summary>
    public static void Register()
    {
        DemoArt.Register();
        GameContent.Scene(Name, Build);
    }

    private static void Build()
    {
        var cameraObject = new SceneObject("Main Camera");
        cameraObject.AddComponent<Camera>().OrthographicSize = 8f;

        var back = Canvas.Create("Background", -10);
        var sky = Ui("sky", back.Transform);
        sky.Rect!.Stretch();
        sky.AddComponent<Image>().Sprite = Sprites.Get("demo_background");
        // A fixed seed gives the same sky on each build. Every sparkle draws size, x, y and
        // opacity in that order, so an extra draw in the loop would shift all the sparkles after
        // it.
        Rng.Seed(7);
        for (var i = 0; i < 18; i++)
        {
            var dot = Ui("sparkle" + i, back.Transform);
            var size = Rng.Range(10f, 26f);
            // The random pair is the anchor, a fraction of the canvas, with no offset. The
            // sparkles therefore spread over whatever size the canvas has.
            dot.Rect!.Place(new Vector2(Rng.Value, Rng.Value), Vector2.Zero, new Vector2(size, size));
            var image = dot.AddComponent<Image>();
            image.Sprite = Sprites.Get("demo_sparkle");
            image.Color = Color32.White.WithAlpha(Rng.Range(0.35f, 0.9f));
            // Decoration only, so it must not catch pointer input.
            image.RaycastTarget = false;
        }

        BuildWorld();
        BuildFront();
    }

    /// <summary>
    /// Builds the part that lives in world units. The panel and tiles are children of the board, so
    /// moving the board moves them together.
    /// </summary>
    private static void BuildWorld()
    {
        var board = new SceneObject("board");
        var panel = new SceneObject("panel", board.Transform).AddComponent<SpriteRenderer>();
        panel.Sprite = Sprites.Get("demo_panel");
        panel.Size = new Vector2(8.6f, 3.6f);
        // Puts the panel behind the tiles, which set no order of their own.
        panel.SortingOrder = -1;
        board.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);

        for (var i = 0; i < DemoArt.Tiles.Length; i++)
        {
            var tile = new SceneObject("tile" + (i + 1), board.Transform);
            // Centres the row on the board: six tiles 1.36 apart run from -3.4 to 3.4. Even
            // indexes sit high and odd ones low.
            tile.Transform.LocalPosition = new Vector3(-3.4f + (i * 1.36f), i % 2 == 0 ? 0.55f : -0.55f, 0f);
            tile.AddComponent<SpriteRenderer>().Sprite = Sprites.Get(DemoArt.Tiles[i]);
            // DemoBobbing takes the tile's local position at Start as its resting place, so the
            // position has to be set by then. This tile rests at -0.55 and rises to -0.2.
            if (i == 5)
            {
                tile.AddComponent<DemoBobbing>();
            }

            // DemoSpinning writes the local scale on every update, so a scale set here would be
            // overwritten.
            if (i == 2)
            {
                tile.AddComponent<DemoSpinning>();
            }
        }

        var big = new SceneObject("bigTile");
        big.Transform.LocalPosition = new Vector3(-2.4f, -3.2f, 0f);
        big.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        big.AddComponent<SpriteRenderer>().Sprite = Sprites.Get(DemoArt.Tiles[5]);

        var caption = new SceneObject("caption").AddComponent<Text>();
        caption.Transform.LocalPosition = new Vector3(0f, -4.75f, 0f);
        caption.Value = "World text × 2";
        // World text is sized in world units, unlike the canvas labels with sizes such as 34 or
        // 130.
        caption.FontSize = 0.4f;
        caption.Color = DemoArt.Cream;
    }

    [SuppressMessage("ApiDesign", "RS0030", Justification = "The coin is drawn as the scene is built, after start-up, to show the window bakes a late sprite; a second build keeps the first drawing.")]
    private static void BuildFront()
    {
        var front = Canvas.Create("Front", 10);

        // Drawn after start-up, so the window bakes it late: the coin shows that path works.
        var coin = Ui("coin", front.Transform);
        // Placed by its centre from the top left corner: 80 in with a size of 100 covers 30 to 130
        // on both axes.
        coin.Rect!.Place(new Vector2(0f, 1f), new Vector2(80f, -80f), new Vector2(100f, 100f));
        coin.AddComponent<Image>().Sprite = Sprites.Register(LateCoin, new SpriteDrawing(100, 100, new Shape[]
        {
            new CircleShape(new Vector2(50, 50), 48, Color32.Hex("#C98E2E")),
            new CircleShape(new Vector2(50, 50), 40, Fill.Gradient(Color32.Hex("#FBE29A"), DemoArt.Gold)),
            new TextShape("M", new Vector2(50, 52), 44, Color32.Hex("#A8772A")),
        }));

        var title = Ui("title", front.Transform);
        title.Rect!.Place(new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(880f, 170f));
        var titleText = title.AddComponent<Text>();
        titleText.Value = "Moonbrew";
        titleText.FontSize = 130f;
        titleText.Bold = true;
        titleText.Color = DemoArt.Gold;
        titleText.OutlineColor = DemoArt.Shadow;
        titleText.OutlineWidth = 5f;

        var subtitle = Ui("subtitle", front.Transform);
        // Sits just under the title: the title's box ends 255 below the top edge, and this one
        // runs from 260 to 320.
        subtitle.Rect!.Place(new Vector2(0.5f, 1f), new Vector2(0f, -290f), new Vector2(820f, 60f));
        var subtitleText = subtitle.AddComponent<Text>();
        subtitleText.Value = "A witch’s night kitchen — match three to brew ★";
        subtitleText.FontSize = 34f;
        subtitleText.Color = DemoArt.Cream;

        var bar = Ui("bar", front.Transform);
        // Shares its height with the ring to its right. The bar spans -20 to 320 from the middle
        // and the ring 340 to 450, which leaves a gap of 20.
        bar.Rect!.Place(new Vector2(0.5f, 0f), new Vector2(150f, 480f), new Vector2(340f, 36f));
        var barBack = bar.AddComponent<Image>();
        barBack.Color = DemoArt.Shadow.WithAlpha(0.6f);
        var fill = Ui("fill", bar.Transform);
        fill.Rect!.Stretch();
        var fillImage = fill.AddComponent<Image>();
        fillImage.Sprite = Sprites.Get("demo_bar");
        // The Filled type is what makes FillAmount cut the image; DemoFilling changes that amount
        // over time.
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;

        var ring = Ui("ring", front.Transform);
        ring.Rect!.Place(new Vector2(0.5f, 0f), new Vector2(395f, 480f), new Vector2(110f, 110f));
        var ringImage = ring.AddComponent<Image>();
        ringImage.Sprite = Sprites.Get("demo_ring");
        ringImage.Type = ImageType.Filled;
        ringImage.FillMethod = FillMethod.Radial360;
        // One component drives both images, so the straight and the round gauge show the same
        // amount.
        bar.AddComponent<DemoFilling>().Targets = new[] { fillImage, ringImage };

        var button = Ui("btnPlay", front.Transform);
        button.Rect!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 170f), new Vector2(520f, 130f));
        var buttonImage = button.AddComponent<Image>();
        buttonImage.Sprite = Sprites.Get("demo_button");
        // Slicing keeps the rounded ends in shape while the 200 by 96 drawing is stretched to 520
        // by 130.
        buttonImage.Type = ImageType.Sliced;
        var label = Ui("label", button.Transform);
        label.Rect!.Stretch(30f, 20f, 30f, 16f);
        var labelText = label.AddComponent<Text>();
        labelText.Value = "Click me";
        labelText.FontSize = 56f;
        labelText.Bold = true;
        labelText.Color = DemoArt.Shadow;
        // The listener captures this local, so the count lives as long as the button and starts at
        // zero with each build.
        var clicks = 0;
        var pop = button.AddComponent<AudioSource>();
        pop.Clip = Pop();
        pop.Volume = 0.6f;
        var pressable = button.AddComponent<Button>();
        pressable.TargetGraphic = buttonImage;
        pressable.AddListener(() =>
        {
            clicks++;
            labelText.Value = clicks == 1 ? "Clicked once" : $"Clicked {clicks} times";
            pop.Play();
            Log.Info($"Demo: button clicked ({clicks})");
        });
    }

    /// <summary>A short rising blip: a sine sweep with a quick fade.</summary>
    private static AudioClip Pop()
    {
        const int rate = 22050;
        // An eighth of a second: 22050 / 8 gives 2756 samples.
        var samples = new short[rate / 8];
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (double)samples.Length;
            // Adds up the phase sample by sample, so the pitch can climb from 520 Hz to almost
            // 1000 Hz without a jump in the wave.
            phase += 2 * Math.PI * (520 + (480 * t)) / rate;
            // The squared fade brings the peak from 9000 to 2250 halfway through and close to zero
            // at the end. The peak stays well below 32767, so the cast to short cannot overflow.
            samples[i] = (short)(Math.Sin(phase) * (1 - t) * (1 - t) * 9000);
        }

        return new AudioClip("demo_pop", samples, rate);
    }

    /// <summary>
    /// Callers use Rect! on the result, which relies on isUi being true.
    /// </summary>
    private static SceneObject Ui(string name, Transform parent) => new(name, parent, isUi: true);
}
