using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Content.Art;

namespace Moonbrew.Game.Tests.Content;

public sealed class ArtBookTests
{
    private static readonly string[] Colours = Enumerable.Range(1, 6).Select(k => $"type{k:00}").ToArray();

    /// <summary>Sprite names the game's rules build or quote, derived from the board vocabulary.</summary>
    public static IEnumerable<object[]> RuleSpriteNames()
    {
        var names = new List<string>
        {
            "catBlack", "catWhite", "heart1", "heart2", "spread1", "spread2", "rock", "ghost", "whiteBottleBall",
            "rubik", "booster_ui_cross", "booster_ui_hammer", "booster_ui_rubik", "booster_ui_2ball", "booster_ui_randomBomb",
            "board1_rect", "board2_rect",
            "bgObstacle_ice1", "bgObstacle_ice2",
            "tileObstacle_ice1", "tileObstacle_ice2", "tileObstacle_chainLeft", "tileObstacle_chainRight",
            "tileObstacle_chainLeftRight", "tileObstacle_chainRightLeft",
        };
        names.AddRange(Enumerable.Range(1, 5).Select(n => "flowerStand" + n));
        names.AddRange(Enumerable.Range(1, 5).Select(n => "whiteBottle" + n));
        foreach (var corner in new[] { "BottomLeft", "BottomRight", "TopLeft", "TopRight" })
        {
            names.AddRange(Enumerable.Range(1, 3).Select(n => "trayCake" + corner + n));
        }

        foreach (var c in Colours)
        {
            names.AddRange(new[] { c, c + "_questionmark", c + "_butterfly", c + "_bombCountDown" });
            names.AddRange(Enumerable.Range(1, 3).Select(n => c + "_candyMachine" + n));
            foreach (var booster in new[] { "rocketHorizontal", "rocketVertical", "bomb", "bombHalf" })
            {
                names.Add(c + "_booster_" + booster);
                names.Add(c + "_bombCountDown_booster_" + booster);
            }
        }

        return names.Select(n => new object[] { n });
    }

    [Theory]
    [MemberData(nameof(RuleSpriteNames))]
    public void EveryNameTheRulesUseIsDrawn(string name)
    {
        ArtBook.RegisterAll();
        Assert.NotNull(Sprites.Get(name));
    }

    [Fact]
    public void EachNameIsDrawnOnceEvenWhenRegisteredAgain()
    {
        ArtBook.RegisterAll();
        ArtBook.RegisterAll();
        var names = ArtBook.Names;
        Assert.Empty(names.GroupBy(n => n).Where(g => g.Count() > 1).Select(g => g.Key));
    }

    [Fact]
    public void NoShapeSpillsOutOfItsSprite()
    {
        // Paint outside a sprite's own rectangle would bleed into its neighbours in the baked atlas.
        ArtBook.RegisterAll();
        var spills = new List<string>();
        foreach (var name in ArtBook.Names)
        {
            var drawing = Sprites.Get(name)!.Drawing;
            foreach (var shape in drawing.Shapes)
            {
                var (min, max) = Extent(shape);
                if (min.X < -1f || min.Y < -1f || max.X > drawing.Width + 1f || max.Y > drawing.Height + 1f)
                {
                    spills.Add($"{name}: {shape.GetType().Name} {min} {max}");
                    break;
                }
            }
        }

        Assert.True(spills.Count == 0, string.Join("\n", spills));
    }

    private static (Vector2 Min, Vector2 Max) Extent(Shape shape)
    {
        switch (shape)
        {
            case RoundedRectShape r:
                return (new Vector2(r.X, r.Y), new Vector2(r.X + r.W, r.Y + r.H));
            case RoundedRectOutline r:
                return (new Vector2(r.X, r.Y), new Vector2(r.X + r.W, r.Y + r.H));
            case CircleShape c:
                return (c.Center - new Vector2(c.Radius), c.Center + new Vector2(c.Radius));
            case EllipseShape e:
                return (e.Center - new Vector2(e.RadiusX, e.RadiusY), e.Center + new Vector2(e.RadiusX, e.RadiusY));
            case RingShape r:
                return (r.Center - new Vector2(r.OuterRadius), r.Center + new Vector2(r.OuterRadius));
            case PolygonShape p:
                return Around(p.Points, 0f);
            case PolylineShape p:
                return Around(p.Points, p.Thickness / 2f);
            case TextShape t:
                return (t.Center - new Vector2(t.Size * 0.3f * t.Text.Length, t.Size / 2f), t.Center + new Vector2(t.Size * 0.3f * t.Text.Length, t.Size / 2f));
            default:
                throw new InvalidOperationException("unknown shape " + shape.GetType().Name);
        }
    }

    private static (Vector2 Min, Vector2 Max) Around(Vector2[] points, float pad)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return (min - new Vector2(pad), max + new Vector2(pad));
    }
}
