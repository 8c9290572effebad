namespace Moonbrew.Engine.Tests.Graphics;

public sealed class SpriteCatalogueTests
{
    // The fallback drawings of the game register under names the art book may already hold; the first drawing must win.
    [Fact]
    public void A_name_already_registered_keeps_its_first_drawing()
    {
        var first = Sprites.Register("tests/catalogue/kept", new SpriteDrawing(40, 20, []));
        var count = Sprites.List.Count;

        var again = Sprites.Register("tests/catalogue/kept", new SpriteDrawing(10, 10, []), 50f);

        Assert.Same(first, again);
        Assert.Same(first, Sprites.Get("tests/catalogue/kept"));
        Assert.Equal(40, again.Drawing.Width);
        Assert.Equal(count, Sprites.List.Count);
    }
}
