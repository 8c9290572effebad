/*
 * Assembles a scene in code for watching effects over a mock board. Register hands Build to
 * GameContent under the scene's name. Build lays out the camera, sky and grid, publishes the two
 * containers through GameConfig.me, caches prefabs and lastly adds the FxShowcaseScr that runs the
 * loop. Both classes place things with Cell, so tiles and flights line up.
 */
using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Board;
using Moonbrew.Game.Content.Templates;
using Moonbrew.Game.Framework;

namespace Moonbrew.Game.Content.Fx;

/// <summary>A development scene, "FxShowcase", that plays every effect and flight over a sample board in a loop, for looking at them in the window.</summary>
public static class FxShowcaseScene
{
    public const string Name = "FxShowcase";

    public const int Rows = 9;
    public const int Cols = 9;

    public static void Register() => GameContent.Scene(Name, Build);

    /// <summary>World position of a cell of the sample board, laid out as the board lays its grid out.</summary>
    public static Vector3 Cell(int row, int col) => new(-4f + col, -5f + row + 1f, -10f);

    private static void Build()
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = Defines.dCamera2dSizeGamePlay;
        var back = Canvas.Create("canvasBackground", -10);
        var sky = TemplateKit.UiStretched("sky", back.Transform);
        TemplateKit.AddImage(sky, Color32.White, UiSprites.NightSky).RaycastTarget = false;

        var board = new SceneObject("board");
        for (var r = 0; r < Rows; r++)
        {
            for (var c = 0; c < Cols; c++)
            {
                // Neighbouring cells differ by one in r + c, so the parity test alternates the two
                // backgrounds.
                var bg = FxKit.Sprite(board, $"cellBackground_{r}_{c}", (r + c) % 2 == 0 ? "board1_rect" : "board2_rect", 0);
                bg.Transform.Position = Cell(r, c);
                // Picks one of six tile sprites by a fixed formula, so the board looks the same
                // each time. At r = 2, c = 3 the sum is 14 + 9 + 6 = 29, 29 % 6 is 5, and the name
                // is "type06".
                var tile = FxKit.Sprite(board, $"cell_{r}_{c}", $"type{1 + ((r * 7) + (c * 3) + (r * c)) % 6:00}", 1, 0.92f);
                tile.Transform.Position = Cell(r, c);
            }
        }

        var fxContainer = new SceneObject("fxContainer");
        var popup = Canvas.Create("canvasPopup", 10);
        // FxShowcaseScr takes its parents for flights and popups from this object, so it must be
        // set before the driver's loop runs.
        GameConfig.me = new GameConfig { tfFxContainer = fxContainer.Transform, tfPopup = popup.Transform };
        var rm = ResourceManager.me;
        rm.CacheEffectPrefab(Defines.PrefabName.boosterFxHorizal);
        rm.CacheEffectPrefab(Defines.PrefabName.frostWaveMobile);
        rm.CacheCommonPrefab(Defines.PrefabName.spriteMoveDest);
        rm.CacheCommonPrefab(Defines.PrefabName.whiteBottleBallMoveToGoal);
        foreach (var fx in new[] { Defines.PrefabName.tileExploreFx, Defines.PrefabName.sameTypeFxBeam, Defines.PrefabName.sameTypeFxBeamDotRoot, Defines.PrefabName.sameTypeFxBeamDotChild })
        {
            rm.CacheEffectPrefab(fx);
        }

        var hint = rm.InstanceFxImmedialyWithoutCache(Defines.PrefabName.tileHint);
        if (hint is not null)
        {
            // The world position is set after the parenting, so the change of parent cannot move
            // the hint off its cell.
            hint.Transform.SetParent(fxContainer.Transform, false);
            hint.Transform.Position = Cell(1, 6);
        }

        var words = BigWordsTemplate.Build(fxContainer.Transform);
        words.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var driver = new SceneObject("showcase").AddComponent<FxShowcaseScr>();
        driver.Words = words;
    }
}
