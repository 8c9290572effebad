/*
 * Measures the built interface rather than its source numbers: Corners brings each piece's
 * rectangle into one common space, where edges can be compared directly. The tests cover the top
 * panel's frame, the places and lighting of the star markers, the size of the score bar's fill,
 * and the room left for the banner at the bottom. The marker places come from a calculation on
 * BoardManager that needs no board; the other tests open a small level first.
 */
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

        // Only the left and right edges are compared with the frame; height is not checked here.
        Assert.InRange(min.X, panelMin.X + Frame, panelMax.X - Frame);
        Assert.InRange(max.X, panelMin.X + Frame, panelMax.X - Frame);
    }

    // Thresholds for one, two and three stars, and where the markers' centres sit along a bar from -160
    // that is 400 long, with icons 64 wide.
    [Theory]
    [InlineData(3500, 6000, 8500, 4.7f, 122.4f, 240f)]
    [InlineData(1000, 2000, 4000, -60f, 40f, 240f)]
    [InlineData(100, 8400, 8500, -155.3f, 176f, 240f)]
    [InlineData(8000, 8200, 8500, 112f, 176f, 240f)]
    [InlineData(0, 0, 0, -26.7f, 106.7f, 240f)]
    public void StarMarkersSitAtTheirThresholdsAndNeverOverlap(int one, int two, int three, float x1, float x2, float x3)
    {
        // A marker's place is the left end plus its share of the highest threshold: for 1000, 2000
        // and 4000 that is -160 + 400 × 1/4 = -60, then 40 and 240. Markers closer than an icon's
        // width are pushed left from the last one: 8200 of 8500 would sit at about 226, but
        // becomes 240 - 64 = 176, and the first then 176 - 64 = 112. When all thresholds are zero
        // the markers stand at thirds of the bar.
        var xs = Moonbrew.Game.Board.BoardManager.StarMarkerPlaces(new[] { one, two, three }, -160f, 400f, 64f);
        Assert.Equal(new[] { x1, x2, x3 }, xs.Select(x => MathF.Round(x, 1)));
    }

    [Fact]
    public void TheFillReachesAStarAsItLights()
    {
        var d = BoardDriver.Open(new LevelFixture().Stars(3500, 6000, 8500).Board("4 5 6", "1 2 1", "3 1 3"));
        var b = d.Board;
        var bar = b.imgStarScore!.SceneObject.Rect!;
        var back = (RectTransform)bar.Parent!;
        // The anchored position is the bar's middle, so half its width is taken off to get the end
        // where the fill begins.
        var left = back.AnchoredPosition.X - (back.SizeDelta.X / 2f);
        // The star's image is switched on and off, while its parent holds the marker's place on
        // the bar.
        float Marker(int i) => ((RectTransform)b.lstImgStarArchieve[i].SceneObject.Transform.Parent!).AnchoredPosition.X;

        // One point below the first threshold: no star may light, and the fill must end short of
        // the marker. The score is set directly, so the stars have to be worked out by hand
        // afterwards.
        b.totalScore = 3499;
        b.Score_CalculateStar(null);
        Assert.Equal(0, b.startAchieve);
        Assert.False(b.lstImgStarArchieve[0].SceneObject.ActiveSelf);
        Assert.True(left + (b.imgStarScore.FillAmount * back.SizeDelta.X) < Marker(0));

        // Exactly the second threshold, which already counts as reached; the fill must then end on
        // that star's marker.
        b.totalScore = 6000;
        b.Score_CalculateStar(null);
        Assert.Equal(2, b.startAchieve);
        Assert.True(b.lstImgStarArchieve[1].SceneObject.ActiveSelf);
        Assert.False(b.lstImgStarArchieve[2].SceneObject.ActiveSelf);
        Assert.Equal(Marker(1), left + (b.imgStarScore.FillAmount * back.SizeDelta.X), 0.01f);
    }

    [Fact]
    public void TheScoreBarsFillIsDrawnAtTheBarsSizeSoItsRoundEndsAreNotStretched()
    {
        var d = BoardDriver.Open(new LevelFixture().Board("4 5 6", "1 2 1", "3 1 3"));
        var fill = d.Board.imgStarScore!;
        // With equal sizes the sprite is drawn unscaled in both directions.
        Assert.Equal(fill.SceneObject.Rect!.Size, new Vector2(fill.Sprite!.Width, fill.Sprite.Height));
    }

    [Fact]
    public void TheBannerAdvertAlongTheBottomCoversNeitherTheBoardNorAnyOfItsButtons()
    {
        var d = BoardDriver.Open(new LevelFixture().Board("4 5 6", "1 2 1", "3 1 3"));
        // With no loading time, the single step that follows is enough for the banner to be on
        // screen.
        var network = new Moonbrew.Game.Services.Local.HouseAdNetwork(new() { LoadSeconds = 0f, Enabled = () => true });
        network.CreateBanner("banner").LoadAd(new Moonbrew.Game.Services.AdRequest(null));
        d.Game.Host.Step();
        var bannerTop = Corners(network.Layer.SceneObject.Find("houseBanner")!).Max.Y;

        var bottom = d.Board.canvasBackground!.SceneObject.Find("BottomContent")!;
        var graphics = new List<Moonbrew.Engine.UI.Graphic>();
        // Hidden pieces are measured too, because a button that is hidden in this game can be
        // shown in another, such as the autoplay button.
        bottom.GetComponentsInChildren(graphics, includeInactive: true);
        var pieces = graphics.Select(g => g.SceneObject).ToList();
        // Assert.All passes on an empty list, so a wrong path or an empty container has to fail
        // here.
        Assert.NotEmpty(pieces);
        Assert.All(pieces, p => Assert.True(Corners(p).Min.Y >= bannerTop, p.Name + " reaches down to " + Corners(p).Min.Y + ", the banner up to " + bannerTop));

        // The lower edge of the bottom row lies half a tile below boarCellBottom, so that is the
        // point to compare with the banner.
        var camera = d.Board.cam!;
        // Screen points count from the bottom edge, interface corners from the middle of the screen.
        var lowestCell = camera.WorldToScreenPoint(new Vector3(0f, Moonbrew.Game.Board.GameConfig.me.boarCellBottom - 0.5f, 0f)).Y - (Screen.Height / 2f);
        Assert.True(lowestCell >= bannerTop, "the board's lowest row reaches down to " + lowestCell);
    }

    /// <summary>
    /// Transforms two opposite corners and sorts them on each axis, so Min stays below Max even for
    /// a mirrored piece. Two corners do not bound a rotated one.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Corners(SceneObject go)
    {
        var rect = go.Rect!;
        var a = rect.TransformPoint(new Vector3(rect.LocalMin, 0));
        var b = rect.TransformPoint(new Vector3(rect.LocalMin + rect.Size, 0));
        return (new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
    }
}
