/*
 * Checks that the art the game draws covers the sprite names its rules and screens ask for, and
 * that each drawing stays within its own bounds. Three name lists, one written from the board
 * vocabulary, one quoted by screens and one built by the board's own naming functions, are merged
 * into the rows of a single theory. The remaining tests walk the names held by ArtBook and look
 * for duplicates and for shapes outside their sprite. Each test registers the game content first,
 * because the sprites can only be looked up after that.
 */
using System.Numerics;
using System.Reflection;
using Moonbrew.Engine;
using Moonbrew.Game.Board;
using Moonbrew.Game.Content;
using Moonbrew.Game.Content.Art;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Level;

namespace Moonbrew.Game.Tests.Content;

public sealed class ArtBookTests
{
    /// <summary>
    /// The format pads the number to two digits, giving type01 to type06.
    /// </summary>
    private static readonly string[] Colours = Enumerable.Range(1, 6).Select(k => $"type{k:00}").ToArray();

    /// <summary>Sprite names the game's rules build or quote, derived from the board vocabulary.</summary>
    public static IEnumerable<object[]> RuleSpriteNames()
    {
        // These names are spelled out by hand instead of being taken from the drawing code, so a
        // sprite renamed or dropped there shows up as a missing name.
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
            // Four corners with three stages each give twelve names, such as trayCakeTopLeft2.
            names.AddRange(Enumerable.Range(1, 3).Select(n => "trayCake" + corner + n));
        }

        foreach (var c in Colours)
        {
            // Each colour yields 15 names: these four, three candy machine stages, and four
            // boosters in a plain and a countdown form. Six colours make 90.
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

    /// <summary>Names the screens and rewards quote, and the settings icons of <see cref="Defines.SpriteName"/>.</summary>
    public static IEnumerable<object[]> QuotedSpriteNames()
    {
        var quoted = new[]
        {
            "coin_1", "coin_2", "coin_7", "star", "starEmpty", "button_4", "button_4_deactive", "mapNodeIcon2", "mapNodeIcon3",
            "witchNodeIcon", "RocketHorizontal_Left", "RocketHorizontal_Right", "RocketVertical_Top", "RocketVertical_Bottom",
        };
        // Reflection picks up constants as well as static fields, so a name added to
        // Defines.SpriteName is tested without a change here. The cast requires each public static
        // field there to be a string.
        var settings = typeof(Defines.SpriteName).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (string)f.GetValue(null)!);
        return quoted.Concat(settings).Select(n => new object[] { n });
    }

    /// <summary>Every name the board's own sprite-name functions can build for a kind, booster or obstacle of the vocabulary.</summary>
    public static IEnumerable<object[]> BuiltSpriteNames()
    {
        // These kinds are left out of the list, so no sprite is demanded for them. A new CellType
        // value is included unless it is added here.
        var hidden = new[] { CellType.notNormalCell, CellType.notSet, CellType.random, CellType.empty, CellType.nouse };
        var kinds = Enum.GetValues<CellType>().Where(k => !hidden.Contains(k)).ToArray();
        var names = kinds.Select(k => TileSpriteNames.Build(k, BoosterType.notSet)).ToList();
        // Picks the kinds to be combined with boosters: values 1 to 6, and whatever kind has one
        // of the three endings in its enum name. Renaming such a kind so that it loses its ending
        // silently drops its booster sprites from the test.
        var matchable = kinds.Where(k => (int)k is >= 1 and <= 6 || k.ToString().EndsWith("_questionmark", StringComparison.Ordinal)
            || k.ToString().EndsWith("_butterfly", StringComparison.Ordinal) || k.ToString().EndsWith("_bombCountDown", StringComparison.Ordinal));
        var onCells = new[] { BoosterType.cross, BoosterType.rubik, BoosterType.bomb, BoosterType.bombHalf, BoosterType.rocketHorizontal, BoosterType.rocketVertical };
        // Pairs each matchable kind with each of the six boosters, so one kind adds six names to
        // the one it already has without a booster.
        names.AddRange(matchable.SelectMany(k => onCells.Select(b => TileSpriteNames.Build(k, b))));
        names.AddRange(Enum.GetValues<BgObstacleType>().Where(t => t != BgObstacleType.notSet).Select(CellBgObstacle.GetSpriteName));
        names.AddRange(Enum.GetValues<TileObstacleType>().Where(t => t != TileObstacleType.notSet).Select(CellTileObstacle.GetSpriteName));
        names.AddRange(new[] { BoosterType.hammer, BoosterType.cross, BoosterType.rubik }.Select(b => "booster_ui_" + b));
        // Different kinds may build the same sprite name, so repeats are dropped before the names
        // become theory rows.
        return names.Distinct().Select(n => new object[] { n });
    }

    /// <summary>All three lists, each name once.</summary>
    public static IEnumerable<object[]> AllSpriteNames() =>
        RuleSpriteNames().Concat(QuotedSpriteNames()).Concat(BuiltSpriteNames()).DistinctBy(row => (string)row[0]);

    [Theory]
    [MemberData(nameof(AllSpriteNames))]
    public void EveryNameTheRulesUseIsDrawn(string name)
    {
        // Each theory row runs as its own test and in no promised order, so each registers the
        // content itself; repeated calls are harmless, as the next test relies on.
        GameScenes.RegisterAll();
        Assert.NotNull(Sprites.Get(name));
    }

    [Fact]
    public void EachNameIsDrawnOnceEvenWhenRegisteredAgain()
    {
        // The second call is the point of the test: if it added the drawings again, their names
        // would appear twice in ArtBook.Names.
        GameScenes.RegisterAll();
        GameScenes.RegisterAll();
        var names = ArtBook.Names;
        Assert.Empty(names.GroupBy(n => n).Where(g => g.Count() > 1).Select(g => g.Key));
    }

    [Fact]
    public void NoShapeSpillsOutOfItsSprite()
    {
        // Paint outside a sprite's own rectangle would bleed into its neighbours in the baked atlas.
        GameScenes.RegisterAll();
        // Spills are collected instead of asserted one by one, so a single failing run lists each
        // offending sprite.
        var spills = new List<string>();
        foreach (var name in ArtBook.Names)
        {
            var drawing = Sprites.Get(name)!.Drawing;
            foreach (var shape in drawing.Shapes)
            {
                var (min, max) = Extent(shape);
                // One unit of overhang is tolerated on each side: in a drawing 64 wide, x may run
                // from -1 to 65.
                if (min.X < -1f || min.Y < -1f || max.X > drawing.Width + 1f || max.Y > drawing.Height + 1f)
                {
                    // The first spilling shape is enough to name the sprite, so the rest of its
                    // shapes are skipped.
                    spills.Add($"{name}: {shape.GetType().Name} {min} {max}");
                    break;
                }
            }
        }

        Assert.True(spills.Count == 0, string.Join("\n", spills));
    }

    /// <summary>
    /// Gives the axis-aligned box around a shape in the sprite's own coordinates. A shape type
    /// without a case throws, so a new kind of shape cannot pass the spill test unmeasured.
    /// </summary>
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
                // The stroke is taken to lie half on each side of the line, so the box grows by
                // half the thickness.
                return Around(p.Points, p.Thickness / 2f);
            case TextShape t:
                // Text is estimated, not measured: 0.6 of the size per character in width and one
                // size in height. Three characters at size 20 give a box 36 wide and 20 high
                // around the centre.
                return (t.Center - new Vector2(t.Size * 0.3f * t.Text.Length, t.Size / 2f), t.Center + new Vector2(t.Size * 0.3f * t.Text.Length, t.Size / 2f));
            default:
                throw new InvalidOperationException("unknown shape " + shape.GetType().Name);
        }
    }

    private static (Vector2 Min, Vector2 Max) Around(Vector2[] points, float pad)
    {
        // The box starts inside out, with min at the largest float and max at the smallest, so the
        // first point replaces both.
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
