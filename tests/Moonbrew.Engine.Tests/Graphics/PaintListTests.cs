/*
 * Checks which items a frame writes to the host's draw list, in what order, where, and with what
 * clip rectangle. The helpers at the bottom store a small id in the red channel of each colour,
 * and Painted reads those ids back, so an expected array is simply the paint order. A test builds
 * its scene, steps one frame and then inspects the list, which is rewritten by every painted
 * frame. Positions in the list are design pixels with y running down, whereas world y runs up.
 */
using System.Numerics;

namespace Moonbrew.Engine.Tests.Graphics;

public sealed class PaintListTests : EngineTest
{
    // One world unit is 100 design pixels with this camera; world (0, 0) is the screen centre (480, 800).
    private static readonly Sprite Tile = Sprites.Register("tests/paint/tile", new SpriteDrawing(100, 100, []));

    public PaintListTests()
    {
        // The size is half the view height, so 16 units cover 1600 design pixels. The base
        // constructor has already created the host this object needs.
        new SceneObject("camera").AddComponent<Camera>().OrthographicSize = 8f;
    }

    [Fact]
    public void World_sprites_paint_by_sorting_order_then_hierarchy_order()
    {
        var holder = new SceneObject("holder");
        Sprite(1, order: 5);
        Sprite(2, order: -1);
        Sprite(3, order: 3);
        Sprite(4, order: 3, parent: holder.Transform);
        // This sprite and the next two must be left out for different reasons: an inactive object,
        // a disabled component and a colour with zero alpha.
        Sprite(5, order: 0).SceneObject.SetActive(false);
        Sprite(6, order: 1).Enabled = false;
        Sprite(7, order: 1).Color = new Color32(7, 0, 0, 0);
        Sprite(8, order: 3);

        Host.Step();

        // The holder is the first root, so its child comes before the later roots of the same order.
        Assert.Equal([2, 4, 3, 8, 1], Painted());
    }

    [Fact]
    public void With_painting_off_the_frame_runs_but_writes_no_paint_list()
    {
        Sprite(1, order: 0);
        Host.Step();
        Assert.Equal([1], Painted());

        Host.PaintEnabled = false;
        MakeProbe("runs");
        Host.Step();

        // The list must be empty, not still holding the item of the frame before. The probe shows
        // that updates ran all the same.
        Assert.Empty(Host.DrawList.Items.ToArray());
        Assert.Contains("runs.Update", Journal);
    }

    [Fact]
    public void A_sprite_placed_in_the_world_paints_at_its_screen_place()
    {
        var s = Sprite(1, order: 0, at: new Vector2(1f, 2f));
        s.Transform.LocalScale = new Vector3(2f, 0.5f, 1f);

        Host.Step();

        var item = Assert.Single(Host.DrawList.Items.ToArray());
        // x is 480 + 1 * 100 = 580, and y is 800 - 2 * 100 = 600 because world y points up. The
        // scale turns the 100 pixel tile into 200 x 50.
        Assert.Equal(new Vector2(580f, 600f), item.Position);
        Assert.Equal(new Vector2(200f, 50f), item.Size);
        Assert.Same(Tile, item.Sprite);
        Assert.False(item.Clipped);
    }

    [Fact]
    public void World_items_wholly_outside_the_camera_view_are_left_out_and_the_view_follows_the_camera()
    {
        // The view is 9.6 x 16 units around the camera; the tile is 1 unit, a label 0.4 units a letter.
        Sprite(1, order: 0, at: new Vector2(0f, 8.4f));
        Sprite(2, order: 0, at: new Vector2(0f, 9.6f));
        Sprite(3, order: 0, at: new Vector2(-5.1f, 0f));
        Sprite(4, order: 0, at: new Vector2(0f, -30f));
        var label = new SceneObject("label").AddComponent<Text>();
        label.Value = "12";
        label.FontSize = 0.4f;
        label.Color = new Color32(9, 0, 0);
        // The position lies below the bottom edge at -8, yet the letters reach back into view, so
        // culling has to use the text's extent and not its position.
        label.Transform.Position = new Vector3(0f, -8.1f, 0f);

        Host.Step();
        Assert.Equal([1, 3, 9], Painted());

        // The view now spans y from -38 to -22, which holds only the tile at -30.
        Camera.Main!.Transform.Position = new Vector3(0f, -30f, 0f);
        Host.Step();
        Assert.Equal([4], Painted());
    }

    [Fact]
    public void Masked_sprites_paint_only_inside_the_masks_that_cover_their_order()
    {
        Mask(new Vector2(0f, 0f));
        Mask(new Vector2(1f, 0f));
        Mask(new Vector2(0f, 3f)).Enabled = false;
        Masked(1, at: new Vector2(0.5f, 0.5f));
        Masked(2, at: new Vector2(-0.5f, 0f));
        // Three ways to be hidden follow: touching no mask, having an order of 20 above the masks'
        // range of 0 to 10, and lying over a mask that is disabled.
        Masked(3, at: new Vector2(5f, 5f));
        Masked(4, at: new Vector2(0f, 0f), order: 20);
        Masked(5, at: new Vector2(0f, 3f));
        // This one lies outside the masks too, but it does not ask for masking, so it paints
        // unclipped.
        Sprite(6, order: 5, at: new Vector2(5f, 5f));

        Host.Step();

        var items = Host.DrawList.Items.ToArray();
        Assert.Equal([1, 2, 6], items.Select(i => (int)i.Color.R));

        // Across both masks and over their top: clipped once, to the two side by side as one rectangle.
        Assert.Equal(new Vector4(430f, 750f, 200f, 100f), items[0].Clip);

        // Half over the left mask.
        Assert.Equal(new Vector4(430f, 750f, 100f, 100f), items[1].Clip);
        Assert.All(items[..2], i => Assert.True(i.Clipped));
        Assert.False(items[2].Clipped);
    }

    // Cells side by side make one rectangle; an item wholly inside it needs no clip, and one that is
    // not is painted once per rectangle of the cells it overlaps (an L of three cells is two).
    [Theory]
    [InlineData(0.5f, 0f, new[] { 0f, 0f, 1f, 0f }, new float[0])]
    [InlineData(0f, 0f, new[] { 0f, 0f }, new float[0])]
    [InlineData(0.5f, 0.5f, new[] { 0f, 0f, 1f, 0f, 0f, 1f, 1f, 1f }, new float[0])]
    [InlineData(0.5f, 0.5f, new[] { 0f, 0f, 1f, 0f, 0f, 1f }, new[] { 430f, 750f, 200f, 100f, 430f, 650f, 100f, 100f })]
    [InlineData(0.5f, 0.5f, new[] { 0f, 0f, 1f, 1f }, new[] { 430f, 750f, 100f, 100f, 530f, 650f, 100f, 100f })]
    [InlineData(0f, 0.5f, new[] { 0f, 0f, 0f, 1f, 0f, 2f }, new float[0])]
    public void Sprites_inside_masks_side_by_side_paint_once(float x, float y, float[] cells, float[] clips)
    {
        // Cells are x, y pairs laid end to end. Clips come in fours of x, y, width and height, and
        // an empty array means one unclipped item.
        for (var i = 0; i < cells.Length; i += 2)
        {
            Mask(new Vector2(cells[i], cells[i + 1]));
        }

        Masked(1, at: new Vector2(x, y));

        Host.Step();

        var items = Host.DrawList.Items.ToArray();
        if (clips.Length == 0)
        {
            Assert.False(Assert.Single(items).Clipped);
            return;
        }

        Assert.All(items, i => Assert.True(i.Clipped));
        // In the L case the bottom two cells merge into 430, 750, 200, 100, and the cell above the
        // left one adds 430, 650, 100, 100. The tile is painted once for each of them, in that
        // order.
        Assert.Equal(clips, items.SelectMany(i => new[] { i.Clip.X, i.Clip.Y, i.Clip.Z, i.Clip.W }));
    }

    [Fact]
    public void Canvases_paint_under_or_over_the_world_by_their_order()
    {
        CanvasWithImage(10, sortingOrder: 2);
        CanvasWithImage(11, sortingOrder: -1);
        Sprite(12, order: 100);
        CanvasWithImage(13, sortingOrder: 1);
        CanvasWithImage(14, sortingOrder: 0);

        Host.Step();

        // A negative order puts a canvas under the world and zero already puts it over, even above
        // a sprite of order 100. Canvases on the same side follow their order, not their creation.
        Assert.Equal([11, 12, 14, 13, 10], Painted());
    }

    [Fact]
    public void A_canvas_inside_another_canvas_is_painted_in_its_own_order()
    {
        var outer = CanvasWithImage(20, sortingOrder: 3);
        // Order 1 is lower than the parent's 3, so the inner image has to paint before the outer
        // one despite being nested in it.
        var inner = Canvas.Create("inner", 1, outer.Transform);
        new SceneObject("innerImage", inner.Transform, isUi: true).AddComponent<Image>().Color = new Color32(21, 0, 0);
        Sprite(22, order: 0);

        Host.Step();

        Assert.Equal([22, 21, 20], Painted());
    }

    [Fact]
    public void Ui_images_paint_in_design_pixels_with_their_fill()
    {
        var canvas = Canvas.Create("ui");
        var bar = new SceneObject("bar", canvas.Transform, isUi: true);
        // Anchor and pivot are both the top-left corner, so 20 right and -30 up become the pixel
        // position (20, 30).
        bar.Rect!.Place(new Vector2(0f, 1f), new Vector2(20f, -30f), new Vector2(200f, 40f), new Vector2(0f, 1f));
        var image = bar.AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillAmount = 1.7f;

        Host.Step();

        var item = Assert.Single(Host.DrawList.Items.ToArray());
        Assert.Equal(new Vector2(20f, 30f), item.Position);
        Assert.Equal(new Vector2(200f, 40f), item.Size);
        Assert.Equal(Vector2.Zero, item.Pivot);
        // The fill of 1.7 is limited to 1. An image without a sprite is still painted.
        Assert.Equal(1f, item.FillAmount);
        Assert.Null(item.Sprite);
    }

    /// <summary>
    /// Maps every item in the list to its id, so an item painted twice appears twice.
    /// </summary>
    private int[] Painted() => Host.DrawList.Items.ToArray().Select(i => (int)i.Color.R).ToArray();

    /// <summary>
    /// The id is a byte because it has to fit in the red channel. The tile measures one world unit
    /// at scale 1.
    /// </summary>
    private static SpriteRenderer Sprite(byte id, int order, Vector2 at = default, Transform? parent = null)
    {
        var sr = new SceneObject($"s{id}", parent).AddComponent<SpriteRenderer>();
        sr.Transform.Position = new Vector3(at, 0f);
        sr.Sprite = Tile;
        sr.SortingOrder = order;
        sr.Color = new Color32(id, 0, 0);
        return sr;
    }

    /// <summary>
    /// The default order of 5 falls within the range that Mask sets up.
    /// </summary>
    private static void Masked(byte id, Vector2 at, int order = 5) =>
        Sprite(id, order, at).MaskInteraction = MaskInteraction.VisibleInsideMask;

    /// <summary>
    /// Makes a mask one unit square that affects sprite orders between 0 and 10; tests use 5 for
    /// inside and 20 for outside.
    /// </summary>
    private static SpriteMask Mask(Vector2 at)
    {
        var mask = new SceneObject("mask").AddComponent<SpriteMask>();
        mask.Transform.Position = new Vector3(at, 0f);
        mask.Sprite = Tile;
        mask.BackOrder = 0;
        mask.FrontOrder = 10;
        return mask;
    }

    private static Canvas CanvasWithImage(byte id, int sortingOrder)
    {
        var canvas = Canvas.Create($"canvas{id}", sortingOrder);
        new SceneObject("image", canvas.Transform, isUi: true).AddComponent<Image>().Color = new Color32(id, 0, 0);
        return canvas;
    }
}
