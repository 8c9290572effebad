/*
 * Ties prefab paths to the functions that build the effects and flyers. RegisterAll registers the
 * art, passes builders to GameContent through Fx and Common, lets two more template classes add
 * theirs, and ends with the showcase scene. Builders are handed over as delegates, not called
 * here.
 */
using Moonbrew.Engine;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Motion;

namespace Moonbrew.Game.Content.Fx;

/// <summary>
/// The effect templates and the flyers that carry motion scripts, registered after the art book.
/// </summary>
internal static class FxTemplates
{
    public static void RegisterAll()
    {
        FxArt.Register();
        Fx(Defines.PrefabName.boosterFxHorizal, RocketTemplates.BuildPair);
        Fx(Defines.PrefabName.frostWaveMobile, RocketTemplates.BuildTrail);
        Fx(Defines.PrefabName.magicChargeFxMove, SparkTemplates.BuildMagicCharge);
        Fx(Defines.PrefabName.bonusWinFxMove, SparkTemplates.BuildBonusWin);
        Fx(Defines.PrefabName.fxGetReward, RewardTemplates.BuildSingle);
        Fx(Defines.PrefabName.fxGetRewardList, RewardTemplates.BuildList);
        BoardFxTemplates.Register();
        PlayerBoosterFxTemplates.Register();
        Common(Defines.PrefabName.spriteMoveDest, SparkTemplates.BuildSpriteFlyer);
        Common(Defines.PrefabName.whiteBottleBallMoveToGoal, SparkTemplates.BuildWhiteBottleBall);
        Common(Defines.PrefabName.butterFlyMoveToGoal, SparkTemplates.BuildButterfly);
        Common(Defines.PrefabName.tileMoveToGoal, SparkTemplates.BuildTileFlyer);
        FxShowcaseScene.Register();
    }

    /// <summary>
    /// The key is the fx path prefix followed by the name, so the bare name alone does not match
    /// it. Common does the same with its own prefix.
    /// </summary>
    private static void Fx(string name, Func<SceneObject> builder) => GameContent.Template(Defines.PrefabPath.fx + name, builder);

    private static void Common(string name, Func<SceneObject> builder) => GameContent.Template(Defines.PrefabPath.common + name, builder);
}
