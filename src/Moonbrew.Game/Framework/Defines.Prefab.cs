/*
 * Holds the folder and name halves of the template paths that ResourceManager loads, caches and
 * pools by. Its helpers join one folder and one name, so "Prefabs/Popup/" and "messageBox" give
 * "Prefabs/Popup/messageBox". That full string is also the cache and pool key, compared by exact
 * case. A name joined to the wrong folder is therefore a different key, and the look-up logs an
 * error and returns null.
 */
namespace Moonbrew.Game.Framework;

public static partial class Defines
{
    /// <summary>The three template folders; a full template path is folder + name.</summary>
    public static class PrefabPath
    {
        /// <summary>
        /// Each folder ends in a slash because the name is appended with nothing in between.
        /// </summary>
        public const string common = "Prefabs/Common/";
        public const string fx = "Prefabs/Fx/";
        public const string popup = "Prefabs/Popup/";
    }

    /// <summary>Template names; each holds its own name, and callers put the matching folder in front.</summary>
    public static class PrefabName
    {
        // Common folder
        public const string audioManager = "audioManager";
        /// <summary>
        /// Names in this group go with PrefabPath.common, as in CreateCommonPrefabInstanceFromCache
        /// and GetCommonFromPool.
        /// </summary>
        public const string cell = "cell";
        public const string cellBgObstacle = "cellBgObstacle";
        public const string cellTileObstacle = "cellTileObstacle";
        public const string tileMask = "tileMask";
        public const string tileMoveToGoal = "tileMoveToGoal";
        public const string spriteMoveDest = "spriteMoveDest";
        public const string cellBackground = "cellBackground";
        public const string butterFlyMoveToGoal = "butterFlyMoveToGoal";
        public const string whiteBottleBallMoveToGoal = "whiteBottleBallMoveToGoal";
        public const string mapNode = "mapNode";
        /// <summary>
        /// ResourceManager.me caches this template and tileTeleport when it creates the manager, so
        /// copies can be made from the cache without an earlier load call.
        /// </summary>
        public const string catCollectPoint = "catCollectPoint";
        public const string tileTeleport = "tileTeleport";

        // Fx folder
        public const string boosterFxHorizal = "boosterFxHorizal";
        /// <summary>
        /// Names in this group go with PrefabPath.fx. Apart from fxGetReward, they need a
        /// LoadPrefab or CacheEffectPrefab call before the first pool request, since a pool takes
        /// its template from the cache once, when it is created.
        /// </summary>
        public const string frostWaveMobile = "frostWaveMobile";
        public const string sameTypeFxBeam = "sameTypeFxBeam";
        public const string sameTypeFxBeamDotRoot = "sameTypeFxBeamDotRoot";
        public const string sameTypeFxBeamDotChild = "sameTypeFxBeamDotChild";
        public const string tileExploreFx = "tileExploreFx";
        public const string fxGetReward = "fxGetReward";
        public const string fxGetRewardList = "fxGetRewardList";
        public const string magicChargeFxMove = "magicChargeFxMove";
        public const string bonusWinFxMove = "bonusWinFxMove";
        public const string tileHint = "tileHint";
        public const string hammerStrike = "hammerStrike";
        public const string crossBeams = "crossBeams";
        public const string colourSweep = "colourSweep";

        // Popup folder
        public const string outOfMove = "outOfMove";
        /// <summary>
        /// Cached when the manager is created, which lets MessageBox copy it straight from the
        /// cache.
        /// </summary>
        public const string messageBox = "messageBox";
        /// <summary>
        /// Other popup names need CachePopupPrefab before a cached copy is asked for; the
        /// WithoutCache methods load them on each call.
        /// </summary>
        public const string shop = "shop";
        public const string levelLose = "levelLose";
        public const string levelWin = "levelWin";
        public const string levelTask = "levelTask";
        public const string levelPause = "levelPause";
        public const string confirmLeave = "confirmLeave";
        public const string howToPlay = "howToPlay";
        public const string cellIntro = "cellIntro";
        public const string setting = "setting";
        public const string shopTheme = "shopTheme";
        public const string achievement = "achievement";
        public const string turnTable = "turnTable";
        public const string selectBooster = "selectBooster";
        public const string rateGame = "rateGame";
        public const string dailyBonus = "dailyBonus";
        public const string fastBuyBooster = "fastBuyBooster";
    }
}
