/*
 * Builds and fills the page that presents a special cell. Build lays out an empty page with four
 * picture slots; Fill then writes one introduction into a copy of it, finding the parts by the
 * paths Build gave them. A name changed in Build must change in Fill too, because a part that is
 * not found is passed over silently.
 */
using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Board.Special;
using Moonbrew.Game.Content.Templates;
using Moonbrew.Game.Framework;

namespace Moonbrew.Game.Content.Popups;

/// <summary>The one page that introduces a special cell: a title, its picture in a frame, one sentence and a button.</summary>
internal static class CellIntroTemplate
{
    /// <summary>
    /// Base size for the pictures, scaled in Fill: 1.5 times for a single one (330), 0.9 times for
    /// each of four (198).
    /// </summary>
    private const float Tile = 220f;

    public static SceneObject Build()
    {
        var root = PopupTemplate.Build(Defines.PrefabName.cellIntro, new Vector2(760, 900), "New!", out var box);
        var frame = TemplateKit.Ui("picture", box.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 150), new Vector2(560, 480));
        TemplateKit.AddImage(frame, Color32.White, HelpArt.Frame, sliced: true).RaycastTarget = false;
        // All four slots are always created, since the template does not yet know how many
        // pictures its copy will need.
        for (var i = 0; i < 4; i++)
        {
            var piece = TemplateKit.Ui("piece" + i, frame.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Tile, Tile));
            TemplateKit.AddImage(piece, Color32.White).RaycastTarget = false;
        }

        var text = TemplateKit.Ui("txtInfo", box.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, -175), new Vector2(660, 150));
        // The sentences differ in length, so the text may shrink to stay inside its 660 by 150
        // field.
        TemplateKit.AddText(text, string.Empty, 38f, TemplateKit.Cream).BestFit = true;
        TemplateKit.GoldButton(box, "btnOk", "Got it", new Vector2(0, -340), new Vector2(380, 116));
        return root;
    }

    /// <summary>Fills a copy of the page with the introduction: one picture in the middle, or four in a square.</summary>
    public static void Fill(SceneObject popup, CellIntroduction intro)
    {
        var title = popup.Find<Text>("Box/BgTitle/Text");
        if (title is not null)
        {
            title.Value = intro.Title;
        }

        var info = popup.Find<Text>("Box/txtInfo");
        if (info is not null)
        {
            info.Value = intro.Sentence;
        }

        // Exactly four pictures make the square. With any other count, each visible piece is
        // centred at the large size.
        var square = intro.Sprites.Count == 4;
        for (var i = 0; i < 4; i++)
        {
            var piece = popup.Find("Box/picture/piece" + i);
            if (piece is null)
            {
                continue;
            }

            // Set both ways, so a page filled before with four pictures can be filled again with
            // one. With no pictures, every slot is hidden.
            piece.SetActive(i < intro.Sprites.Count);
            if (i >= intro.Sprites.Count)
            {
                continue;
            }

            // Half of a small picture's side: 220 * 0.45 = 99, so four pictures of 198 meet
            // without gap or overlap.
            var half = Tile * 0.45f;
            // Even slots go left and odd ones right, the first two on top: slot 0 at (-99, 99),
            // slot 3 at (99, -99).
            piece.Rect!.AnchoredPosition = square ? new Vector2(i % 2 == 0 ? -half : half, i < 2 ? half : -half) : Vector2.Zero;
            piece.Rect.SizeDelta = square ? new Vector2(Tile * 0.9f, Tile * 0.9f) : new Vector2(Tile * 1.5f, Tile * 1.5f);
            if (piece.GetComponent<Image>() is { } image)
            {
                image.Sprite = Sprites.Get(intro.Sprites[i]);
            }
        }
    }
}
