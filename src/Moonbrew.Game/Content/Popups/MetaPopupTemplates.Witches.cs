/*
 * Builds the witch popup: three boxes side by side, with a caption above and a total line below.
 * The loop numbers the witches from 1, and that number picks the box name, the sprite and the
 * entry in WitchNames. Ownership and move counts are not read here, and the frame and tick start
 * hidden.
 */
using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Content.Art;
using Moonbrew.Game.Content.Templates;
using Moonbrew.Game.Framework;

namespace Moonbrew.Game.Content.Popups;

/// <summary>The witch screen: three boxes, each with the witch as the board shows her, her name, her moves, her frame and her owned mark.</summary>
internal static partial class MetaPopupTemplates
{
    /// <summary>
    /// Indexed by witch number minus one, so it needs an entry for each of the loop's three passes.
    /// </summary>
    private static readonly string[] WitchNames = { "Amber", "Sage", "Ruby" };

    private static SceneObject BuildShopTheme()
    {
        var root = PopupTemplate.Build(Defines.PrefabName.shopTheme, new Vector2(880, 1000), "Witches", out var box);
        Label(box, "txtCaption", "Your witches brew extra moves", new Vector2(0, 350), new Vector2(760, 56), 36f, TemplateKit.Cream);
        for (var w = 1; w <= 3; w++)
        {
            // Centres at -264, 0 and 264 with boxes 248 wide leave gaps of 16. The 262 wide frame
            // reaches 7 past its box, so two neighbouring frames stay 2 apart.
            var item = TemplateKit.Ui("boxWitch" + w, box.Transform, new Vector2(-264 + (264 * (w - 1)), -10), new Vector2(248, 560));
            TemplateKit.AddImage(item, Well, UiSprites.ContentWell, sliced: true).RaycastTarget = false;
            var border = TemplateKit.Ui("bgBorder", item.Transform, Vector2.Zero, new Vector2(262, 574));
            TemplateKit.AddImage(border, Color32.White, UiSprites.Panel, sliced: true).RaycastTarget = false;
            border.SetActive(false);
            TemplateKit.Picture(item, "witch", "witch" + w, new Vector2(0, 60), new Vector2(210, 250));
            Label(item, "txtName", WitchNames[w - 1], new Vector2(0, -120), new Vector2(230, 50), 38f, TemplateKit.Gold).Bold = true;
            var moves = Label(item, "txtMoves", "+0 moves", new Vector2(0, -180), new Vector2(230, 50), 36f, TemplateKit.Cream);
            moves.Bold = true;
            TemplateKit.Picture(item, "stick", ArtNames.IconTick, new Vector2(0, -240), new Vector2(64, 64)).SetActive(false);
        }

        Label(box, "txtTotal", string.Empty, new Vector2(0, -380), new Vector2(760, 56), 34f, TemplateKit.Gold).Bold = true;
        return root;
    }
}
