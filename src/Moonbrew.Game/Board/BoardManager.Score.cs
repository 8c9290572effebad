using System.Globalization;
using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Level;
using Moonbrew.Game.Motion;

namespace Moonbrew.Game.Board;

/// <summary>Score, stars, combo words and the magic-charge meter.</summary>
public sealed partial class BoardManager
{
    public int totalScore;
    public int startAchieve;
    public Text? txtScore;
    public int magicChargeValue;
    public Image? imgMagicChargeCircle;
    public int totalMagicChargeWaitForProcess;
    public Image? imgStarScore;
    public List<Image> lstImgStarArchieve = new();
    public BigImageTextScr? bigTextSweet;
    public BigImageTextScr? bigTextAmazing;
    public BigImageTextScr? bigTextExciting;
    public BigImageTextScr? bigTextIncredible;

    /// <summary>Clear passes in this turn.</summary>
    public int roundCombo;

    /// <summary>Points a cleared cell is worth by its kind before the hit; null for kinds that score nothing and are reported.</summary>
    internal static int? ScoreOfCellType(CellType kind) => (int)kind switch
    {
        >= 1 and <= 6 => 20,
        >= 1401 and <= 1406 => 20, // question marks
        >= 1501 and <= 1506 => 20, // butterflies
        >= 1621 and <= 1626 => 20, // bomb countdowns
        1003 or 1004 or 1201 => 100, // hearts, rock
        >= 1301 and <= 1305 => 100, // flower stands
        >= 1601 and <= 1612 => 100, // tray cakes
        >= 1631 and <= 1683 => 100, // candy machines
        1101 or 1102 => 200, // spreading cells
        >= 1692 and <= 1696 => 200, // white bottles
        1001 or 1002 => 0, // cats
        _ => null,
    };

    public void Score_ExploreCell(CellOnBoard cell)
    {
        var kind = cell.cellType;
        if (kind == CellType.empty)
        {
            return;
        }

        var points = ScoreOfCellType(kind);
        if (points is null)
        {
            Log.Error("Score_ExploreCell => Unprocessed cellType:" + kind);
        }

        AddScore(points ?? 0, cell.transform);
    }

    public void Score_ExploreBgObstacle(CellBgObstacle obstacle) => AddScore(100, obstacle.transform);

    public void Score_ExploreTileObstacle(CellTileObstacle obstacle) => AddScore(100, obstacle.transform);

    public void Score_MatchedCreateBooster(MatchedCreateBoosterData group) =>
        AddScore(20 * group.lstMatchedCell.Count, group.rootCell.transform);

    private void AddScore(int points, Transform? where)
    {
        totalScore += points;
        UpdateTotalScoreUI();
        Score_CalculateStar(where);
    }

    public void UpdateTotalScoreUI()
    {
        if (txtScore is not null)
        {
            txtScore.SetNumber(totalScore);
        }
    }

    /// <summary>Stars reached by a score on this level's thresholds.</summary>
    private int StarsForScore(int score) =>
        score >= levelData.score3Star ? 3 : score >= levelData.score2Star ? 2 : score >= levelData.score1Star ? 1 : 0;

    /// <summary>
    /// Puts the three star markers along the score bar at their thresholds (star i at
    /// score_i / score3Star of the bar), so the fill reaches a star as it lights.
    /// </summary>
    private void PlaceStarMarkers()
    {
        var bar = imgStarScore?.SceneObject.Rect;
        if (bar is null || lstImgStarArchieve.Count != 3)
        {
            return;
        }

        var barBack = bar.Parent as RectTransform ?? bar;
        var left = barBack.AnchoredPosition.X - (barBack.SizeDelta.X / 2f);
        var thresholds = new[] { levelData.score1Star, levelData.score2Star, levelData.score3Star };
        var markers = new RectTransform[3];
        for (var i = 0; i < 3; i++)
        {
            markers[i] = (lstImgStarArchieve[i].SceneObject.Transform.Parent as RectTransform)!;
        }

        var xs = StarMarkerPlaces(thresholds, left, barBack.SizeDelta.X, markers[0].SizeDelta.X);
        for (var i = 0; i < 3; i++)
        {
            markers[i].AnchoredPosition = new System.Numerics.Vector2(xs[i], markers[i].AnchoredPosition.Y);
        }
    }

    /// <summary>
    /// Where the star markers sit along a bar from <paramref name="left"/> of <paramref name="width"/>: each at
    /// its threshold's share of the three-star score, moved apart just enough that icons of
    /// <paramref name="icon"/> width do not overlap (the three-star marker stays at the bar's end).
    /// </summary>
    public static float[] StarMarkerPlaces(IReadOnlyList<int> thresholds, float left, float width, float icon)
    {
        var top = thresholds[2];
        var xs = new float[3];
        for (var i = 0; i < 3; i++)
        {
            var share = top > 0 ? Math.Clamp(thresholds[i] / (float)top, 0f, 1f) : (i + 1) / 3f;
            xs[i] = left + (share * width);
        }

        for (var i = 1; i >= 0; i--)
        {
            xs[i] = Math.Min(xs[i], xs[i + 1] - icon);
        }

        xs[0] = Math.Max(xs[0], left);
        for (var i = 1; i < 3; i++)
        {
            xs[i] = Math.Max(xs[i], xs[i - 1] + icon);
        }

        return xs;
    }

    public void Score_CalculateStar(Transform? where)
    {
        if (imgStarScore is not null)
        {
            imgStarScore.FillAmount = totalScore > levelData.score3Star || levelData.score3Star <= 0 ? 1f : totalScore / (float)levelData.score3Star;
        }

        var stars = StarsForScore(totalScore);
        if (stars == startAchieve)
        {
            return;
        }

        startAchieve = stars;
        for (var i = 0; i < startAchieve && i < lstImgStarArchieve.Count; i++)
        {
            var img = lstImgStarArchieve[i];
            if (img.SceneObject.ActiveSelf)
            {
                continue;
            }

            img.SceneObject.SetActive(true);
            img.Color = Color32.White.WithAlpha(0f);
            var start = where?.Position ?? Vector3.Zero;
            var target = UiToWorld(img.Transform);
            SpriteMoveDest.CreateAndStartMoveToGoal(img.Sprite?.Name ?? "star", start, target, gameConfig.moveCellToGoalSpeed, () => img.Color = Color32.White);
        }
    }

    /// <summary>The explanation shown over the magic ring when it is pressed.</summary>
    public SceneObject? goMagicHint;

    /// <summary>Seconds (real time) the magic ring's explanation stays.</summary>
    public const float MagicHintSeconds = 3.5f;

    private int magicHintShows;

    /// <summary>A press on the magic ring explains it for a few seconds; a new press shows it for the full time again.</summary>
    public void OnMagicRingClick()
    {
        if (goMagicHint is null)
        {
            return;
        }

        goMagicHint.SetActive(true);
        StartRoutine(HideMagicHint(++magicHintShows));
    }

    private System.Collections.IEnumerator HideMagicHint(int show)
    {
        yield return Wait.RealSeconds(MagicHintSeconds);
        if (show == magicHintShows)
        {
            goMagicHint?.SetActive(false);
        }
    }

    public void ProcessComboText()
    {
        Log.Info($"ProcessComboText:{roundCombo}");
        var (word, sound) = roundCombo switch
        {
            4 => (bigTextSweet, "wordSweet"),
            5 => (bigTextAmazing, "wordAmazing"),
            7 => (bigTextExciting, "wordExciting"),
            >= 9 => (bigTextIncredible, "wordIncredible"),
            _ => ((BigImageTextScr?)null, (string?)null),
        };

        if (sound is null)
        {
            return;
        }

        GameSound.PlaySound(sound);
        WitchChangeToClap();
        WitchChangeToIdle(1.7f);
        word?.ShowMeAndAutoHide();
    }

    public void ProcessComboSound()
    {
        Log.Info($"ProcessComboSound:{roundCombo}");
        if (roundCombo > 1)
        {
            AudioManager.me.PlaySoundCombo(roundCombo);
        }
    }

    public void AddMagicCharge(MatchedCreateBoosterData group)
    {
        Log.Info("AddMagicCharge");
        magicChargeValue += group.lstMatchedCell.Count * levelData.magicChargePointPerTile;
        GameSound.PlaySound("addCharge");
        var root = group.rootCell.transform?.Position ?? Vector3.Zero;
        if (imgMagicChargeCircle is not null)
        {
            var meter = UiToWorld(imgMagicChargeCircle.Transform);
            MagicChargeFxMoveScr.CreateFx(gameConfig.tfFxContainer, root, new Vector3(meter.X, meter.Y, root.Z), null);
        }

        if (levelData.magicChargeNeed > 0 && magicChargeValue >= levelData.magicChargeNeed)
        {
            totalMagicChargeWaitForProcess += 1;
            Log.Info($"totalMagicChargeWaitForProcess:{totalMagicChargeWaitForProcess}:{magicChargeValue}");
            magicChargeValue -= levelData.magicChargeNeed;
            Log.Info("Full energy");
        }

        UpdateMagicChargeUI();
    }

    public void UpdateMagicChargeUI()
    {
        if (imgMagicChargeCircle is not null)
        {
            imgMagicChargeCircle.FillAmount = levelData.magicChargeNeed <= 0 ? 0f : magicChargeValue / (float)levelData.magicChargeNeed;
        }
    }

    public void ChangeToExecuteMagicChargeState()
    {
        Log.Info("ChangeToExecuteMagicChargeState");
        gameBoardState = GameBoardState.executeMagicCharge;
        var candidates = GetListCellForUpgradeToBooster();
        var needed = 0;
        var arrived = 0;
        var from = imgMagicChargeCircle is null ? Vector3.Zero : UiToWorld(imgMagicChargeCircle.Transform);
        for (var i = 0; i < totalMagicChargeWaitForProcess; i++)
        {
            var target = TakeRandomCellAndRemoteFromList(candidates);
            if (target is null)
            {
                break;
            }

            needed++;
            var to = target.transform?.Position ?? Vector3.Zero;
            SpriteMoveDest.CreateAndStartMoveToGoal(BoosterType.rubik.ToString(), new Vector3(from.X, from.Y, to.Z), to, gameConfig.moveCellToGoalSpeed, () =>
            {
                target.UpgradeToBooster(BoosterType.rubik);
                arrived++;
                if (arrived >= needed)
                {
                    ChangeToReadyState();
                }
            });
        }

        totalMagicChargeWaitForProcess = 0;
        if (needed > 0)
        {
            // Each charge that turns a tile into a rubik counts for the magic achievement.
            Player.UserData.me.AddTotalMagicUsed(needed);
        }

        if (needed == 0)
        {
            ChangeToReadyState();
        }
    }

    public bool IsCellValidForUpgradeToBooster(CellOnBoard? cell) =>
        cell is not null
        && !cell.IsHideMe()
        && cell.cellType is >= CellType.type01 and <= CellType.type06
        && cell.cellData.boosterType == BoosterType.notSet
        && !HasTileObstacle(cell);

    public List<CellOnBoard> GetListCellForUpgradeToBooster()
    {
        var list = new List<CellOnBoard>();
        foreach (var cell in AllCells())
        {
            if (IsCellValidForUpgradeToBooster(cell))
            {
                list.Add(cell);
            }
        }

        return list;
    }

    /// <summary>Removes and returns a uniformly random element; null when the list is empty.</summary>
    public static CellOnBoard? TakeRandomCellAndRemoteFromList(List<CellOnBoard> list)
    {
        if (list.Count == 0)
        {
            return null;
        }

        var i = Rng.Range(0, list.Count);
        var cell = list[i];
        list.RemoveAt(i);
        return cell;
    }

    /// <summary>Where an interface element of the board's screen canvases stands in the world.</summary>
    private Vector3 UiToWorld(Transform ui)
    {
        var p = ui.Position;
        var camera = cam ?? Camera.Main;
        if (camera is null)
        {
            return p;
        }

        return camera.ScreenToWorldPoint(new Vector2(p.X + (Screen.Width / 2f), p.Y + (Screen.Height / 2f)));
    }
}
