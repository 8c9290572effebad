using System.Numerics;
using Moonbrew.Engine;

namespace Moonbrew.Game.Tests.Board;

/// <summary>The board's HUD as built: what sits on the top panel stays inside its frame.</summary>
public sealed class HudLayoutTests
{
    // The panel's rounded frame: anything closer to its edge than this is drawn over the border.
    private const float Frame = 12f;

    [Theory]
    [InlineData("starContainer/starScoreBarBg")]
    [InlineData("starContainer/star1")]
    [InlineData("starContainer/star2")]
    [InlineData("starContainer/star3")]
    [InlineData("starContainer/movesBadge")]
    [InlineData("txtLevel")]
    [InlineData("scoreBar/txtScore")]
    public void APieceOfTheTopPanelStaysInsideItsFrame(string path)
    {
        var d = BoardDriver.Open(new LevelFixture().Board("4 5 6", "1 2 1", "3 1 3"));
        var info = d.Board.canvasBackground!.SceneObject.Find("TopContent/levelInfoContainer")!;
        var (panelMin, panelMax) = Corners(info.Find("panel")!);
        var (min, max) = Corners(info.Find(path)!);

        Assert.InRange(min.X, panelMin.X + Frame, panelMax.X - Frame);
        Assert.InRange(max.X, panelMin.X + Frame, panelMax.X - Frame);
    }

    [Fact]
    public void TheScoreBarsFillIsDrawnAtTheBarsSizeSoItsRoundEndsAreNotStretched()
    {
        var d = BoardDriver.Open(new LevelFixture().Board("4 5 6", "1 2 1", "3 1 3"));
        var fill = d.Board.imgStarScore!;
        Assert.Equal(fill.SceneObject.Rect!.Size, new Vector2(fill.Sprite!.Width, fill.Sprite.Height));
    }

    [Fact]
    public void TheBannerAdvertAlongTheBottomCoversNeitherTheBoardNorAnyOfItsButtons()
    {
        var d = BoardDriver.Open(new LevelFixture().Board("4 5 6", "1 2 1", "3 1 3"));
        var network = new Moonbrew.Game.Services.Local.HouseAdNetwork(new() { LoadSeconds = 0f, Enabled = () => true });
        network.CreateBanner("banner").LoadAd(new Moonbrew.Game.Services.AdRequest(null));
        d.Game.Host.Step();
        var bannerTop = Corners(network.Layer.SceneObject.Find("houseBanner")!).Max.Y;

        var bottom = d.Board.canvasBackground!.SceneObject.Find("BottomContent")!;
        var graphics = new List<Moonbrew.Engine.UI.Graphic>();
        bottom.GetComponentsInChildren(graphics, includeInactive: true);
        var pieces = graphics.Select(g => g.SceneObject).ToList();
        Assert.NotEmpty(pieces);
        Assert.All(pieces, p => Assert.True(Corners(p).Min.Y >= bannerTop, p.Name + " reaches down to " + Corners(p).Min.Y + ", the banner up to " + bannerTop));

        var camera = d.Board.cam!;
        // Screen points count from the bottom edge, interface corners from the middle of the screen.
        var lowestCell = camera.WorldToScreenPoint(new Vector3(0f, Moonbrew.Game.Board.GameConfig.me.boarCellBottom - 0.5f, 0f)).Y - (Screen.Height / 2f);
        Assert.True(lowestCell >= bannerTop, "the board's lowest row reaches down to " + lowestCell);
    }

    private static (Vector2 Min, Vector2 Max) Corners(SceneObject go)
    {
        var rect = go.Rect!;
        var a = rect.TransformPoint(new Vector3(rect.LocalMin, 0));
        var b = rect.TransformPoint(new Vector3(rect.LocalMin + rect.Size, 0));
        return (new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
    }
}
