/*
 * Registers the map scene and builds its object tree each time the scene's builder runs.
 * Everything that scrolls hangs under the strip, while the header and the popups live on two
 * canvases of their own. The controller is created last, because its fields take the camera,
 * strip, texts, path, glow and avatar made before it; the scroll component then gets a reference
 * back to it. Positions on the strip come from MapLayout, so nodes and dashes follow the same
 * curve.
 */
using System.Globalization;
using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Content.Art;
using Moonbrew.Game.Content.Templates;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Screens.Map;

namespace Moonbrew.Game.Content.Map;

/// <summary>
/// The scene "Map": the camera, the scrolling strip (the ten regions' scenery, the path, the 200
/// level nodes, the glow and the witch over the newest level), the header with gold and stars, the
/// side buttons, the popup layer and the controller that finds them by name.
/// </summary>
internal static class MapScene
{
    /// <summary>
    /// Taken from the controller's constant, so the registered name and the one the controller uses
    /// can't drift apart.
    /// </summary>
    public const string Name = MapManaagerScr.SceneName;

    /// <summary>
    /// Call it once: GameContent throws when a scene name is claimed a second time. Build is only
    /// handed over here, not run.
    /// </summary>
    public static void Register()
    {
        MapTemplates.Register();
        GameContent.Scene(Name, Build);
    }

    public static void Build()
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = Defines.dCamera2dSize;
        // Matches the edge colour at the strip's foot, the cellar's mood darkened.
        camera.BackgroundColor = MapRegion.Edge(0);
        // Made for its name alone; as a root object it doesn't move with the strip.
        _ = new SceneObject("fxContainer");

        var strip = new SceneObject("mapScroll");
        var scroll = strip.AddComponent<SmoothScrollScr>();
        scroll.cam = camera;

        // The strip takes every press that no node or button takes.
        strip.AddComponent<PointerTarget>().Size = new Vector2(4f * MapLayout.HalfWidth, 4f * MapLayout.Top);
        MapScenery.Build(strip.Transform);
        var path = BuildPath(strip.Transform);
        BuildNodes(strip.Transform);
        var glow = NewestGlow(strip.Transform);
        var avatar = Avatar(strip.Transform);

        var ui = Canvas.Create("canvasUI", 10);
        MapHeader.Build(ui.Transform, out var txtGold, out var txtTotalStar);

        var popup = Canvas.Create("canvasPopup", 100);

        // The layer's own one object: popups are counted as the children after it.
        TemplateKit.UiStretched("popupRoot", popup.Transform);

        // The fields are filled after AddComponent returns, so code that runs while the component
        // is being added still sees them unset.
        var scr = new SceneObject("MapManaager").AddComponent<MapManaagerScr>();
        scr.cam = camera;
        scr.goMapScroll = strip;
        scr.txtGold = txtGold;
        scr.txtTotalStar = txtTotalStar;
        scr.canvasPopup = popup;
        scr.goWitchNodeIcon = avatar;
        scr.goNewestGlow = glow;
        scr.goPath = path;
        scr.pathWalkedColor = MapArt.PathWalked;
        scr.pathAheadColor = MapArt.PathAhead;
        scroll.mapManaager = scr;
    }

    private static void BuildNodes(Transform strip)
    {
        var nodes = new SceneObject("nodes", strip);
        for (var n = 1; n <= Defines.totalMapNode; n++)
        {
            // The level is not passed to the node component; only the name, "1 (1)" for the first
            // level, and the child order carry it.
            var go = new SceneObject("1 (" + n.ToString(CultureInfo.InvariantCulture) + ")", nodes.Transform);
            go.Transform.LocalPosition = new Vector3(MapLayout.Node(n), 0f);
            go.AddComponent<MapNodeScr>();
            go.AddComponent<PointerTarget>().Size = new Vector2(1.1f, 1.1f);
        }
    }

    /// <summary>The dashes of the path, one group for each stretch between two levels, in level order.</summary>
    private static SceneObject BuildPath(Transform strip)
    {
        var path = new SceneObject("path", strip);
        SceneObject? group = null;
        var groupLevel = 0;
        foreach (var (at, angle, from) in MapLayout.Dashes)
        {
            // Opens every group up to the dash's level, so a stretch without dashes still gets an
            // empty one and the group for level n stays child n − 1. If the levels went from 3 to
            // 5, groups "4" and "5" would both be made. This relies on dashes coming in rising
            // level order, and since levels start at 1, the group is set before the first dash is
            // placed.
            while (groupLevel < from)
            {
                groupLevel++;
                group = new SceneObject(groupLevel.ToString(CultureInfo.InvariantCulture), path.Transform);
            }

            var dash = TemplateKit.SpriteChild(group!, "dash", ArtNames.MapPathDash, MapOrder.Path);
            dash.Transform.LocalPosition = new Vector3(at, 0f);
            dash.Transform.LocalRotation = angle;
            // Each dash starts as not yet walked; the controller is given the path and both
            // colours.
            dash.Color = MapArt.PathAhead;
        }

        return path;
    }

    private static SceneObject NewestGlow(Transform strip)
    {
        var glow = new SceneObject("newestGlow", strip);
        var halo = TemplateKit.SpriteChild(glow, "halo", ArtNames.MapNodeGlow, MapOrder.Glow);
        var rays = TemplateKit.SpriteChild(glow, "rays", ArtNames.MapNodeRays, MapOrder.Glow);
        rays.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var anim = glow.AddComponent<Animator>();
        anim.AddState("Glow", 3f, k =>
        {
            // The halo swings between 1.84 and 2.16 once in the 3 s loop.
            var s = 2f + (0.16f * MathF.Sin(k * MathF.Tau));
            halo.Transform.LocalScale = new Vector3(s, s, 1f);
            // At the loop's end the angle jumps from 60 degrees back to 0, which goes unseen only
            // if the rays' drawing repeats every 60 degrees.
            rays.Transform.LocalRotation = k * 60f;
        }, loop: true);
        anim.DefaultState = "Glow";
        // Starts hidden and without a position; the controller receives it to place and show.
        glow.SetActive(false);
        return glow;
    }

    private static SceneObject Avatar(Transform strip)
    {
        var avatar = new SceneObject("witchNodeIcon", strip);
        avatar.AddComponent<MapWitchAvatarScr>();
        // The picture is a child with its own offset, tilt and scale, so the root can sit exactly
        // on a node while the witch appears beside it.
        var pin = TemplateKit.SpriteChild(avatar, "pin", "witchNodeIcon", MapOrder.Avatar);
        pin.Transform.LocalPosition = new Vector3(0.5f, 0.3f, 0f);
        pin.Transform.LocalRotation = -10f;
        pin.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f);
        return avatar;
    }
}
