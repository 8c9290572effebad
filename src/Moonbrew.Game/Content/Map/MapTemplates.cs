/*
 * Supplies the world object for a level on the map and a building block for sound switches.
 * Register ties the node's resource path to BuildNode, which assembles icon, stars and label under
 * fixed child names. SoundToggle works apart from that: it adds one switch to a box that the
 * caller owns.
 */
using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Content.Art;
using Moonbrew.Game.Content.Templates;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Screens.Map;

namespace Moonbrew.Game.Content.Map;

/// <summary>The map's templates: the level node ("icon", three star slots "start1" … "start3", "txtLevel") and the sound switches popup.</summary>
internal static class MapTemplates
{
    /// <summary>Where the three stars sit under a node's medallion (world units from its centre).</summary>
    public static readonly Vector3[] StarSpots = { new(-0.34f, -0.5f, 0f), new(0f, -0.6f, 0f), new(0.34f, -0.5f, 0f) };

    /// <summary>
    /// The key is the path and the name joined, so whoever loads the node must join the same two
    /// constants.
    /// </summary>
    public static void Register()
    {
        GameContent.Template(Defines.PrefabPath.common + Defines.PrefabName.mapNode, BuildNode);
    }

    private static SceneObject BuildNode()
    {
        var go = TemplateKit.WorldObject(Defines.PrefabName.mapNode);
        var icon = TemplateKit.SpriteChild(go, "icon", "mapNodeIcon3", MapOrder.NodeIcon);
        icon.SceneObject.AddComponent<SpriteMe>();
        // Children are named from 1 while StarSpots is read from 0: "start1" takes the left spot
        // and "start3" the right.
        for (var i = 0; i < 3; i++)
        {
            var star = TemplateKit.SpriteChild(go, "start" + (i + 1), ArtNames.MapStar, MapOrder.NodeStar);
            star.Transform.LocalPosition = StarSpots[i];
            // Gives 14, 0 and -14, so the outer stars lean opposite ways and the middle one stands
            // upright.
            star.Transform.LocalRotation = (1 - i) * 14f;
            // The middle star, which also hangs lowest, is drawn 15% larger than its neighbours.
            if (i == 1)
            {
                star.Transform.LocalScale = new Vector3(1.15f, 1.15f, 1f);
            }
        }

        var label = TemplateKit.WorldText(go, "txtLevel", 0.4f, TemplateKit.Cream);
        label.SortingOrder = MapOrder.NodeText;
        label.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        label.OutlineColor = TemplateKit.Shadow;
        label.OutlineWidth = 0.03f;
        return go;
    }

    /// <summary>A round switch with its icon, its ON/OFF label "Text" and a caption under it.</summary>
    internal static void SoundToggle(SceneObject box, string name, string caption, Vector2 position)
    {
        var go = TemplateKit.Ui(name, box.Transform, new Vector2(0.5f, 0.5f), position, new Vector2(190f, 190f));
        var bg = TemplateKit.AddImage(go, Color32.White, ArtNames.ButtonRound);
        var button = go.AddComponent<Button>();
        button.TargetGraphic = bg;
        var icon = TemplateKit.Ui("Icon", go.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 16f), new Vector2(96f, 96f));
        // The icon gets no drawing here; the code that runs the switch has to set it. Raycasts are
        // off for icon and label so that presses reach the round background, the button's target.
        TemplateKit.AddImage(icon, Color32.White).RaycastTarget = false;
        var state = TemplateKit.Ui("Text", go.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(150f, 44f));
        TemplateKit.AddText(state, "ON", 34f, TemplateKit.Cream, bold: true).RaycastTarget = false;
        // Child of the box and not of the switch, so it does not move with the button. At 140
        // below the centre its top edge is at -112, which clears the button's lower edge at -95.
        var label = TemplateKit.Ui("caption", box.Transform, new Vector2(0.5f, 0.5f), position + new Vector2(0f, -140f), new Vector2(220f, 56f));
        var text = TemplateKit.AddText(label, caption, 42f, TemplateKit.Cream, bold: true);
        text.OutlineColor = TemplateKit.Shadow;
        text.OutlineWidth = 3f;
    }
}
