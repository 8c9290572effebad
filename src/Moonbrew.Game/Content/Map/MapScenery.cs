/*
 * Builds the scenery of the whole map strip under one "scenery" object, region by region. Build
 * asks MapLayout for the foot and top of each band, and the helpers place their sprites between
 * those two heights, nearly all of them through the private Sprite helper. The region objects are
 * never moved here, so positions inside them are in the strip's own coordinates. Two things are
 * shared across the regions: one random stream, whose draws depend on the order of the calls, and
 * one MapAmbience, which is handed the stars, moons, side glows and drifting lights. What covers
 * what is set by the MapOrder values, not by the order of creation.
 */
using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Content.Art;
using Moonbrew.Game.Content.Templates;

namespace Moonbrew.Game.Content.Map;

/// <summary>
/// Lays the ten regions along the strip: each one's night in two soft gradients, a scatter of stars,
/// its scenery on the side the path leaves free, its drifting lights, and its title where it begins.
/// </summary>
internal static class MapScenery
{
    /// <summary>
    /// White as a tint leaves a drawing in its own colours; the table entries that need recolouring
    /// name a tint of their own.
    /// </summary>
    private static readonly Color32 Neutral = Color32.White;

    /// <summary>Scenery of each region: sprite, height in the band (0 foot, 1 top), side (0: the free side), size, tint.</summary>
    private static readonly (string Sprite, float At, int Side, float Size, Color32 Tint)[][] Props =
    {
        new[]
        {
            ("mapArch", 0.18f, 0, 1.5f, Neutral), ("mapBarrel", 0.08f, 0, 0.95f, Neutral), ("mapShelf", 0.36f, 0, 1.2f, Neutral), ("mapCandle", 0.5f, 0, 0.8f, Neutral),
            ("mapBarrel", 0.62f, 0, 0.85f, Neutral), ("mapArch", 0.76f, 0, 1.4f, Neutral), ("mapCandle", 0.88f, 0, 0.7f, Neutral), ("mapShelf", 0.96f, 0, 1.1f, Neutral),
        },
        new[]
        {
            ("mapFence", 0.06f, 0, 1.4f, Neutral), ("mapHerb", 0.16f, 0, 1.1f, Neutral), ("mapPot", 0.3f, 0, 0.9f, Neutral), ("mapLavender", 0.44f, 0, 1f, Neutral),
            ("mapHerb", 0.58f, 0, 1f, Neutral), ("mapFence", 0.7f, 0, 1.3f, Neutral), ("mapPot", 0.82f, 0, 0.85f, Neutral), ("mapLavender", 0.93f, 0, 1f, Neutral),
        },
        new[]
        {
            ("mapPond", 0.08f, 0, 1.4f, Neutral), ("mapReeds", 0.2f, 0, 1.1f, Neutral), ("mapLily", 0.34f, 0, 1f, Neutral), ("mapReeds", 0.48f, 0, 1f, Neutral),
            ("mapPond", 0.6f, 0, 1.3f, Neutral), ("mapLily", 0.72f, 0, 0.9f, Neutral), ("mapReeds", 0.86f, 0, 1.1f, Neutral), ("mapLily", 0.96f, 0, 0.8f, Neutral),
        },
        new[]
        {
            ("mapStalactite", 0.12f, 0, 1.1f, Neutral), ("mapCrystal", 0.22f, 0, 1.1f, Neutral), ("mapRock", 0.36f, 0, 1f, Color32.Hex("#8A8CE0")), ("mapCrystal", 0.5f, 0, 0.9f, Neutral),
            ("mapStalactite", 0.64f, 0, 1f, Neutral), ("mapCrystal", 0.76f, 0, 1.2f, Neutral), ("mapRock", 0.88f, 0, 0.9f, Color32.Hex("#8A8CE0")), ("mapCrystal", 0.97f, 0, 0.8f, Neutral),
        },
        new[]
        {
            ("mapPine", 0.08f, 0, 1.4f, Neutral), ("mapMushroom", 0.18f, 0, 0.8f, Neutral), ("mapPine", 0.3f, 0, 1.2f, Neutral), ("mapOwl", 0.44f, 0, 0.9f, Neutral),
            ("mapBush", 0.56f, 0, 1f, Color32.Hex("#3E6A6A")), ("mapPine", 0.68f, 0, 1.5f, Neutral), ("mapMushroom", 0.8f, 0, 0.7f, Neutral), ("mapPine", 0.92f, 0, 1.2f, Neutral),
        },
        new[]
        {
            ("mapLollipop", 0.1f, 0, 1.2f, Neutral), ("mapGumdrop", 0.2f, 0, 0.9f, Color32.Hex("#FF9ACB")), ("mapCandyCane", 0.32f, 0, 1f, Neutral), ("mapLollipop", 0.46f, 0, 1f, Neutral),
            ("mapGumdrop", 0.58f, 0, 0.8f, Color32.Hex("#A0F0C0")), ("mapCandyCane", 0.7f, 0, 0.9f, Neutral), ("mapLollipop", 0.82f, 0, 1.3f, Neutral), ("mapGumdrop", 0.94f, 0, 0.9f, Color32.Hex("#FFE08A")),
        },
        new[]
        {
            ("mapPeak", 0.1f, 0, 1.6f, Neutral), ("mapPine", 0.22f, 0, 1f, Color32.Hex("#C8E8FF")), ("mapIcicles", 0.34f, 0, 1.1f, Neutral), ("mapPeak", 0.48f, 0, 1.4f, Neutral),
            ("mapRock", 0.6f, 0, 0.9f, Color32.Hex("#D8ECFF")), ("mapPine", 0.72f, 0, 1.1f, Color32.Hex("#C8E8FF")), ("mapPeak", 0.84f, 0, 1.5f, Neutral), ("mapIcicles", 0.96f, 0, 1f, Neutral),
        },
        new[]
        {
            ("mapRock", 0.08f, 0, 1.3f, Color32.Hex("#8A5A5A")), ("mapLava", 0.2f, 0, 1.1f, Neutral), ("mapRock", 0.34f, 0, 1f, Color32.Hex("#7A4A4A")), ("mapLava", 0.48f, 0, 1f, Neutral),
            ("mapRock", 0.6f, 0, 1.2f, Color32.Hex("#8A5A5A")), ("mapLava", 0.72f, 0, 1.2f, Neutral), ("mapRock", 0.84f, 0, 1f, Color32.Hex("#7A4A4A")), ("mapLava", 0.95f, 0, 0.9f, Neutral),
        },
        new[]
        {
            ("mapCloud", 0.08f, 0, 1.2f, Color32.White.WithAlpha(0.35f)), ("mapIsland", 0.2f, 0, 1.1f, Neutral), ("mapCloud", 0.34f, 0, 1f, Color32.White.WithAlpha(0.3f)), ("mapIsland", 0.5f, 0, 0.9f, Neutral),
            ("mapCloud", 0.62f, 0, 1.3f, Color32.White.WithAlpha(0.35f)), ("mapIsland", 0.76f, 0, 1f, Neutral), ("mapCloud", 0.88f, 0, 1.1f, Color32.White.WithAlpha(0.3f)), ("mapCloud", 0.97f, 0, 0.9f, Color32.White.WithAlpha(0.25f)),
        },
        new[]
        {
            ("mapTower", 0.1f, -1, 1.4f, Neutral), ("mapTower", 0.1f, 1, 1.4f, Neutral), ("mapBanner", 0.26f, 0, 1f, Neutral), ("mapCauldron", 0.4f, 0, 1f, Neutral),
            ("mapTower", 0.54f, -1, 1.4f, Neutral), ("mapTower", 0.54f, 1, 1.4f, Neutral), ("mapBanner", 0.7f, 0, 1f, Neutral), ("mapCauldron", 0.82f, 0, 0.9f, Neutral),
        },
    };

    /// <summary>What drifts over each region: sprite, how many, tint, size, and the way it moves.</summary>
    private static readonly (string Sprite, int Count, Color32 Tint, float Size, MapAmbience.Motion Motion)[] Drifts =
    {
        ("mapSpark", 6, Color32.Hex("#FFB35C").WithAlpha(0.8f), 0.32f, MapAmbience.Motion.Wander),
        ("mapSpark", 10, Color32.Hex("#D8FF7A"), 0.26f, MapAmbience.Motion.Wander),
        ("mapMist", 6, Color32.White.WithAlpha(0.8f), 3f, MapAmbience.Motion.Sideways),
        ("mapSpark", 8, Color32.Hex("#7FE3FF"), 0.3f, MapAmbience.Motion.Twinkle),
        ("mapSpark", 8, Color32.Hex("#E8FFB0"), 0.24f, MapAmbience.Motion.Wander),
        ("mapSpark", 8, Color32.Hex("#FFB8E0"), 0.28f, MapAmbience.Motion.Twinkle),
        ("mapFlake", 14, Color32.White.WithAlpha(0.85f), 0.22f, MapAmbience.Motion.Fall),
        ("mapSpark", 12, Color32.Hex("#FF9A4A"), 0.22f, MapAmbience.Motion.Rise),
        ("mapSpark", 8, Color32.Hex("#E8DEFF"), 0.3f, MapAmbience.Motion.Twinkle),
        ("mapBat", 4, Color32.White, 0.7f, MapAmbience.Motion.Wander),
    };

    /// <summary>
    /// Adds a new "scenery" child on each call, so a strip should get one call only. Everything
    /// placed here belongs to that child.
    /// </summary>
    public static void Build(Transform strip)
    {
        var scenery = new SceneObject("scenery", strip);
        var ambience = scenery.AddComponent<MapAmbience>();
        // One stream serves all regions in turn. Adding a star, a drift or a right-hand prop to
        // one region shifts every later draw, and so changes the look of the regions after it.
        var rng = Rng.Stream(20261224);
        // The index k also picks the row in Props, Drifts and MapRegion.All. Raising RegionCount
        // above the ten rows of the tables here would throw, so a new region needs a row in each.
        for (var k = 0; k < MapLayout.RegionCount; k++)
        {
            var region = new SceneObject("region " + (k + 1), scenery.Transform);
            var (foot, top) = MapLayout.RegionBand(k);
            Backdrop(region, k, foot, top);
            Stars(region, ambience, foot, top, rng, k);
            Glows(region, ambience, k, foot, top);
            Edges(region, k, foot, top);
            foreach (var (sprite, at, side, size, tint) in Props[k])
            {
                // The height fraction becomes a position by interpolation: in a band from 10 to
                // 20, an entry at 0.36 stands at y = 13.6.
                Prop(region, sprite, foot + ((top - foot) * at), side, size, tint, rng);
            }

            var (drift, count, color, scale, motion) = Drifts[k];
            for (var i = 0; i < count; i++)
            {
                // Each light starts in the middle of its own equal slice of the band, so they
                // never bunch up vertically: four bats start at 0.125, 0.375, 0.625 and 0.875 of
                // the height.
                var y = foot + ((top - foot) * ((i + 0.5f) / count));
                // Maps the draw from 0..1 to -1..1, then to the strip's width less a margin of 0.5
                // at each side.
                var x = (rng.NextSingle() * 2f - 1f) * (MapLayout.HalfWidth - 0.5f);
                var sr = Sprite(region, drift, new Vector2(x, y), scale, color, MapOrder.Drift);
                // The last argument is a random angle within one full turn, different for each
                // light, while the distant sprites all pass 0. It is drawn after x, which matters
                // for the shared stream.
                ambience.Add(sr, motion, foot, top, rng.NextSingle() * MathF.Tau);
            }

            Title(region, k);
        }

        // Hangs directly under the scenery object and not under a region, and uses no random
        // draws.
        TowerTop(scenery);
    }

    /// <summary>
    /// Covers the band with two sprites, each centred on its half. For a band from 0 to 10 the
    /// centres are 2.5 and 7.5, and each is 5.02 high.
    /// </summary>
    private static void Backdrop(SceneObject region, int k, float foot, float top)
    {
        var middle = (foot + top) / 2f;
        var width = 2f * MapLayout.HalfWidth;
        // The zero-based region index is appended to the art name, so each region needs a low and
        // a high drawing registered under its own number.
        var low = Sprite(region, ArtNames.MapBackLow + k, new Vector2(0f, (foot + middle) / 2f), 1f, Color32.White, MapOrder.Backdrop);
        // The extra 0.02 lets each half reach 0.01 past its bounds, so neighbours overlap by 0.02
        // and no hairline gap shows between them while the map scrolls.
        low.Size = new Vector2(width, middle - foot + 0.02f);
        var high = Sprite(region, ArtNames.MapBackHigh + k, new Vector2(0f, (middle + top) / 2f), 1f, Color32.White, MapOrder.Backdrop);
        high.Size = new Vector2(width, top - middle + 0.02f);
    }

    /// <summary>Two wide soft pools of the region's light, one at each side, so its night has a colour of its own.</summary>
    private static void Glows(SceneObject region, MapAmbience ambience, int k, float foot, float top)
    {
        var light = MapRegion.All[k].Light.WithAlpha(0.2f);
        for (var i = 0; i < 2; i++)
        {
            // The first pool lies on the left at 28% of the band's height, the second on the right
            // at 74%.
            var y = foot + ((top - foot) * (0.28f + (i * 0.46f)));
            // One step below MapOrder.Far, so the pools stay behind the stars and the moon.
            var glow = Sprite(region, "mapGlowBig", new Vector2((i % 2 == 0 ? -1f : 1f) * 2.8f, y), 4.6f, light, MapOrder.Far - 1);
            ambience.Add(glow, MapAmbience.Motion.Far, foot, top, 0f);
        }
    }

    /// <summary>The ground rising at both sides of the band, a half band at a time, in the region's own colour.</summary>
    private static void Edges(SceneObject region, int k, float foot, float top)
    {
        var r = MapRegion.All[k];
        var sprite = r.Bricks ? "mapEdgeBricks" : "mapEdge";
        var half = (top - foot) / 2f;
        for (var i = 0; i < 2; i++)
        {
            // Centres of the lower and upper half: a quarter and three quarters of the way up the
            // band.
            var y = foot + (half * (i + 0.5f));
            for (var side = -1; side <= 1; side += 2)
            {
                // Created at the origin with scale 1, because the size and the final position both
                // depend on the width chosen below.
                var sr = Sprite(region, sprite, Vector2.Zero, 1f, r.Ground, MapOrder.Scenery - 5);
                var width = r.Bricks ? 1.1f : 1.5f;
                sr.Size = new Vector2(width, half + 0.04f);
                // The drawing is used as it is on the left and mirrored on the right, so one
                // sprite serves both sides.
                sr.FlipX = side > 0;
                // The upper half is turned upside down so that plain ground meets its mirror image
                // at the middle of the band. Bricks keep their direction.
                sr.FlipY = i == 1 && !r.Bricks;
                // Puts the outer edge 0.05 beyond the strip whatever the width: the centre lies
                // half a width inside that line, so no gap opens at the border.
                sr.Transform.LocalPosition = new Vector3(side * (MapLayout.HalfWidth - (width / 2f) + 0.05f), y, 0f);
            }
        }
    }

    /// <summary>
    /// Scatters star sprites over one band and, in two regions, adds a moon. The count grows by one
    /// every three regions: 2 for k = 0 to 2, 3 for 3 to 5, 4 for 6 to 8 and 5 for k = 9.
    /// </summary>
    private static void Stars(SceneObject region, MapAmbience ambience, float foot, float top, Random rng, int k)
    {
        // The sky opens up the higher the map climbs: a few stars in the cellar, many by the tower.
        var count = 2 + (k / 3);
        // Runs from 0.25 in the first region to 0.79 at k = 9. An eleventh and twelfth region
        // would still stay below 1.
        var alpha = 0.25f + (k * 0.06f);
        for (var i = 0; i < count; i++)
        {
            // One sprite per slice of the band, at a random height inside that slice. With two
            // stars, the first falls in the lower half and the second in the upper half.
            var y = foot + ((top - foot) * ((i + rng.NextSingle()) / count));
            var x = (rng.NextSingle() * 2f - 1f) * 3.2f;
            var stars = Sprite(region, ArtNames.MapStars, new Vector2(x, y), 1.2f, Color32.White.WithAlpha(alpha), MapOrder.Far);
            ambience.Add(stars, MapAmbience.Motion.Far, foot, top, 0f);
        }

        // k counts from zero, so these are the fifth and the ninth region.
        if (k is 4 or 8)
        {
            // The moon hangs in the sky over the path, behind everything.
            var y = foot + ((top - foot) * 0.6f);
            // The side is asked for at the moon's own height, since the path swings from side to
            // side within a band.
            var moon = Sprite(region, ArtNames.MapMoon, new Vector2(MapLayout.FreeSide(y) * 2.4f, y), 0.95f, Color32.White, MapOrder.Far);
            ambience.Add(moon, MapAmbience.Motion.Far, foot, top, 0f);
        }
    }

    /// <summary>
    /// Stands one piece of scenery at the edge of the strip. A side of -1 or 1 is taken as given,
    /// which lets two towers flank the path at one height; 0 asks MapLayout for the side the path
    /// leaves free.
    /// </summary>
    private static void Prop(SceneObject region, string sprite, float y, int side, float size, Color32 tint, Random rng)
    {
        // Placed at the origin first, because the offset from the edge needs the drawing's world
        // width, which is read from the scaled renderer.
        var sr = Sprite(region, sprite, Vector2.Zero, size, tint, MapOrder.Scenery);
        var width = sr.WorldSize.X;
        // The cast drops any fraction, so this relies on FreeSide giving a whole -1 or 1. A value
        // between them would become 0 and set the prop in the middle of the strip.
        var chosen = side != 0 ? side : (int)MapLayout.FreeSide(y);
        sr.Transform.LocalPosition = new Vector3(FreeX(y, chosen, width), y, 0f);
        // Only props on the right may be mirrored, about half of them. For the left side the test
        // stops early and takes nothing from the random stream.
        sr.FlipX = chosen > 0 && rng.Next(2) == 0;
    }

    // Hugging the edge: at most a third of the drawing hangs off the strip.
    private static float FreeX(float y, int side, float width) => side * (MapLayout.HalfWidth - (width * 0.3f));

    /// <summary>
    /// Puts the region's name on a ribbon where the region starts. Ribbon and text share one
    /// parent, so moving the banner moves both.
    /// </summary>
    private static void Title(SceneObject region, int k)
    {
        // On the path between the two regions, but never hanging off the strip; the first one stands
        // beside level 1, clear of the advert banner at the foot of the screen.
        var first = MapLayout.Node(1);
        var at = k == 0 ? new Vector2(MapLayout.FreeSide(first.Y) * 2.6f, first.Y - 0.35f) : MapLayout.RegionStart(k);
        // The ribbon is 3.1 wide, so its half is 1.55; keeping the centre 1.7 from the edge leaves
        // 0.15 free. A wider ribbon needs a larger margin. Math.Clamp throws if the strip's half
        // width ever falls below 1.7.
        at.X = Math.Clamp(at.X, -MapLayout.HalfWidth + 1.7f, MapLayout.HalfWidth - 1.7f);
        var banner = new SceneObject("title", region.Transform);
        banner.Transform.LocalPosition = new Vector3(at, 0f);
        var ribbon = TemplateKit.SpriteChild(banner, "ribbon", ArtNames.MapTitle, MapOrder.Title);
        ribbon.Size = new Vector2(3.1f, 0.78f);
        var text = TemplateKit.WorldText(banner, "txtTitle", 0.3f, MapRegion.All[k].Light.Shade(0.35f));
        text.Value = MapRegion.All[k].Name;
        // One step above the ribbon; on the same order the name could end up behind it.
        text.SortingOrder = MapOrder.Title + 1;
        text.OutlineColor = TemplateKit.Shadow;
        text.OutlineWidth = 0.025f;
        text.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
    }

    /// <summary>The tower's roof stands behind the last level, the summit of the map.</summary>
    private static void TowerTop(SceneObject scenery)
    {
        // Takes the node of the highest level number, so the roof follows when the number of
        // levels changes.
        var top = MapLayout.Node(Framework.Defines.totalMapNode);
        var glow = Sprite(scenery, "mapGlowBig", new Vector2(top.X, top.Y + 0.6f), 3.2f, MapRegion.All[^1].Light.WithAlpha(0.3f), MapOrder.Far);
        // This position is the one that holds. X is limited to 2.2 either way, exactly as for the
        // roof below, so the light stays centred behind it even when the last node lies further
        // out.
        glow.Transform.LocalPosition = new Vector3(Math.Clamp(top.X, -2.2f, 2.2f), top.Y + 0.8f, 0f);
        Sprite(scenery, "mapTowerTop", new Vector2(Math.Clamp(top.X, -2.2f, 2.2f), top.Y - 1.5f), 1.6f, Color32.White, MapOrder.Scenery);
    }

    /// <summary>
    /// Creates a child whose object name and art name are the same string, then sets its place,
    /// even scale and tint. Callers that need an exact width and height pass a scale of 1 and set
    /// Size afterwards.
    /// </summary>
    private static SpriteRenderer Sprite(SceneObject parent, string sprite, Vector2 at, float scale, Color32 tint, int order)
    {
        var sr = TemplateKit.SpriteChild(parent, sprite, sprite, order);
        sr.Transform.LocalPosition = new Vector3(at, 0f);
        sr.Transform.LocalScale = new Vector3(scale, scale, 1f);
        sr.Color = tint;
        return sr;
    }
}
