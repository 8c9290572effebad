/*
 * Exercises sprite lookup by name and atlas, and the components that show a named sprite. Found
 * sprites and missing names are both remembered after the first request, whereas a request for an
 * unknown atlas is reported each time and leaves the cache empty. Each test opens its own
 * FrameworkFixture, so cached sprites, counters and logged errors start afresh.
 */
using Moonbrew.Engine;
using Moonbrew.Game.Content;
using Moonbrew.Game.Framework;

namespace Moonbrew.Game.Tests.Framework;

public sealed class AtlasManagerTests
{
    public AtlasManagerTests()
    {
        // Runs before each test, since the lookups can only find sprites that have been
        // registered.
        GameScenes.RegisterAll();
    }

    [Fact]
    public void ANameIsLookedUpInTheAtlasOnceAndTheSameSpriteIsHandedOut()
    {
        using var f = new FrameworkFixture();
        var first = AtlasManager.me.GetSprite("type01", AtlasType.Board);
        var second = AtlasManager.me.GetSprite("type01", AtlasType.Board);
        Assert.NotNull(first);
        Assert.Same(first, second);
        // Two requests but one lookup: the second was answered from dictSprite, whose key joins
        // the sprite name and the atlas with an underscore.
        Assert.Equal(1, AtlasManager.me.atlasLookups);
        Assert.True(AtlasManager.me.dictSprite.ContainsKey("type01_Board"));
    }

    [Fact]
    public void AMissingNameIsReportedOnceAndThenAnsweredSilently()
    {
        using var f = new FrameworkFixture();
        using var expected = f.Host.ExpectError("Can not find sprite");
        Assert.Null(AtlasManager.me.GetSprite("noSuchSprite", AtlasType.Board));
        Assert.Null(AtlasManager.me.GetSprite("noSuchSprite", AtlasType.Board));
        // A single error after two requests shows that the miss itself is remembered, so a missing
        // sprite asked for repeatedly does not flood the log.
        Assert.Single(f.LogSink.Errors, "Can not find sprite [spriteName:noSuchSprite] [atlasType:Board]");
    }

    [Fact]
    public void AnUnknownAtlasIsReportedEveryTimeAndNeverCached()
    {
        using var f = new FrameworkFixture();
        // A number cast to the enum stands for an atlas the manager has no case for.
        var unknown = (AtlasType)7;
        using var expected = f.Host.ExpectError("Unknown atlasType:7");
        Assert.Null(AtlasManager.me.GetSprite("type01", unknown));
        Assert.Null(AtlasManager.me.GetSprite("type01", unknown));
        Assert.Equal(2, f.LogSink.Errors.Count(e => e == "Unknown atlasType:7 - spriteName:type01"));
        Assert.Empty(AtlasManager.me.dictSprite);
    }

    [Fact]
    public void ImagesAndSpritesShowTheirNamedSpriteAlsoWhenSetBeforeWaking()
    {
        using var f = new FrameworkFixture();
        var ui = new SceneObject("icon", null, isUi: true);
        var img = ui.AddComponent<Image>();
        var world = new SceneObject("tile");
        var sr = world.AddComponent<SpriteRenderer>();
        f.Host.World.Build(() =>
        {
            // Both names are given while the world is still being built; the sprites are checked
            // only after the step below.
            ui.AddComponent<ImageMe>().UpdateSprite("booster_ui_hammer");
            world.AddComponent<SpriteMe>().spriteName = "type03";
            return 0;
        });
        f.Host.Step();
        Assert.Equal("booster_ui_hammer", img.Sprite?.Name);
        Assert.Equal("type03", sr.Sprite?.Name);
    }
}
