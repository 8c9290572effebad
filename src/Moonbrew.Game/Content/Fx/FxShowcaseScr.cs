/*
 * Drives the effects demo from one endless coroutine begun in Start. A round fires two rocket
 * pairs, flights and beams, then opens a reward popup and closes it; its waits add up to 0.15 +
 * 0.35 + 2 + 2.5 + 0.8 = 5.8 seconds. It needs GameConfig.me to hold both containers already, and
 * takes cell positions from FxShowcaseScene.Cell. The round counter chooses the word and the kind
 * of popup.
 */
using System.Collections;
using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Board;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Motion;

namespace Moonbrew.Game.Content.Fx;

/// <summary>Plays the showcase: rockets, a big word and sparks at once, then a reward overlay, over and over.</summary>
public sealed class FxShowcaseScr : Behaviour
{
    /// <summary>
    /// World points off the sample grid, used as flight ends. The grid's cell centres span -4 to 4
    /// in both x and y, and share the z of -10.
    /// </summary>
    private static readonly Vector3 Meter = new(-3.6f, -6.9f, -10f);
    private static readonly Vector3 MovesCounter = new(3.2f, 6.6f, -10f);
    private static readonly Vector3 ScoreBar = new(-1.5f, 7f, -10f);

    public SceneObject? Words { get; set; }

    protected override void Start() => StartRoutine(Loop());

    private IEnumerator Loop()
    {
        for (var round = 0; ; round++)
        {
            // Begins at index 3 and wraps at the array's length, so the words take turns. With
            // five words, rounds 0, 1 and 2 would use indices 3, 4 and 0.
            var word = BigWordsTemplate.Words[(round + 3) % BigWordsTemplate.Words.Length].Name;
            // If Words, the named child or its script is missing, the word is skipped and the
            // round goes on.
            Words?.Find(word)?.GetComponent<BigImageTextScr>()?.ShowMeAndAutoHide();
            Rockets(true, 5, 4);
            yield return Wait.Seconds(0.15f);
            Rockets(false, 2, 2);
            for (var i = 0; i < 3; i++)
            {
                // Gives cells (2, 1), (4, 4) and (6, 7). A fourth pass would ask for column 10,
                // beyond the last column, 8.
                var from = FxShowcaseScene.Cell(2 + (i * 2), 1 + (i * 3));
                MagicChargeFxMoveScr.CreateFx(GameConfig.me.tfFxContainer, from, Meter, null);
                SpriteMoveDest.CreateAndStartMoveToGoal("star", from, ScoreBar, 2f, null);
            }

            yield return Wait.Seconds(0.35f);
            Beams(FxShowcaseScene.Cell(7, 4));
            for (var i = 0; i < 4; i++)
            {
                // The targets run down a diagonal: (1, 7), (3, 5), (5, 3) and (7, 1).
                BonusWinFxMoveScr.CreateFx(GameConfig.me.tfFxContainer, MovesCounter, FxShowcaseScene.Cell(1 + (i * 2), 7 - (i * 2)), null);
            }

            var ball = ResourceManager.me.GetCommonFromPool(Defines.PrefabName.whiteBottleBallMoveToGoal);
            // A null from the pool only costs this round its ball. Otherwise the ball is activated
            // and parented before its move starts.
            if (ball is not null)
            {
                ball.SetActive(true);
                ball.Transform.SetParent(GameConfig.me.tfFxContainer, false);
                ball.GetComponent<WhiteBottleBallMoveToGoal>()?.StartMoveToGoal(FxShowcaseScene.Cell(0, 0), FxShowcaseScene.Cell(6, 8), null);
            }

            yield return Wait.Seconds(2f);
            const string coin = "coin_2";
            PopupScr? popup;
            // Even rounds show the single prize, odd rounds the list of three. Either way popup
            // stays null if nothing was created, which the conditional Close below allows for.
            if (round % 2 == 0)
            {
                popup = FxGetRewardScr.CreateFxAutoDestroy(null, GameConfig.me.tfPopup, coin, "x", "50")?.popupScr;
            }
            else
            {
                var rewards = new List<Player.RewardInfo>
                {
                    new() { rewardIcon = coin, rewardValue = 100 },
                    new() { rewardIcon = "booster_ui_hammer", rewardValue = 1 },
                    new() { rewardIcon = "booster_ui_rubik", rewardValue = 2 },
                };
                popup = FxGetRewardListScr.CreateFxAutoDestroy(GameConfig.me.tfPopup, rewards, null)?.popupScr;
            }

            yield return Wait.Seconds(2.5f);
            popup?.Close();
            yield return Wait.Seconds(0.8f);
        }
    }

    /// <summary>A rubik going off: the burst at the booster, beams to a few cells, and each of them bursting and clearing.</summary>
    private static void Beams(Vector3 booster)
    {
        Utils.ShowEffectFromPool(Defines.PrefabName.sameTypeFxBeamDotRoot, booster, 0.5f);
        foreach (var (r, c) in new[] { (4, 1), (3, 6), (8, 7), (6, 0) })
        {
            var cell = FxShowcaseScene.Cell(r, c);
            var beam = Utils.ShowEffectFromPool(Defines.PrefabName.sameTypeFxBeam, booster, 0.5f);
            if (beam is not null)
            {
                // The beam must contain both named children. They are placed by world position,
                // one at the booster and one at the target cell.
                beam.Find("LightningStart")!.Transform.Position = booster;
                beam.Find("LightningEnd")!.Transform.Position = cell;
            }

            Utils.ShowEffectFromPool(Defines.PrefabName.sameTypeFxBeamDotChild, cell, 0.5f);
            Utils.ShowEffectFromPool(Defines.PrefabName.tileExploreFx, cell, 1f);
        }
    }

    /// <summary>
    /// For a row, line is the row and from the starting column; for a column the roles swap.
    /// Rockets(true, 5, 4) starts at Cell(5, 4), and Rockets(false, 2, 2) at Cell(2, 2). Without a
    /// pooled object or its script, nothing is launched.
    /// </summary>
    private static void Rockets(bool row, int line, int from)
    {
        var go = ResourceManager.me.GetFxFromPool(Defines.PrefabName.boosterFxHorizal);
        var pair = go?.GetComponent<BoosterFxHorizal>();
        if (go is null || pair is null)
        {
            return;
        }

        go.SetActive(true);
        go.Transform.Position = Vector3.Zero;
        var spawn = row ? FxShowcaseScene.Cell(line, from) : FxShowcaseScene.Cell(from, line);
        // The ends lie beyond the outer cell centres: half a unit for a row, a whole unit for a
        // column. Row 5 therefore runs from x = -4.5 to 4.5, and column 2 from y = 5 down to -5.
        var end1 = row ? FxShowcaseScene.Cell(line, 0) - new Vector3(0.5f, 0f, 0f) : FxShowcaseScene.Cell(FxShowcaseScene.Rows - 1, line) + new Vector3(0f, 1f, 0f);
        var end2 = row ? FxShowcaseScene.Cell(line, FxShowcaseScene.Cols - 1) + new Vector3(0.5f, 0f, 0f) : FxShowcaseScene.Cell(0, line) - new Vector3(0f, 1f, 0f);
        pair.RunMe((SpriteRenderer?)null, row, end1, spawn, end2);
        go.Transform.SetParent(GameConfig.me.tfFxContainer, false);
    }
}
