/*
 * Holds sprite names as compile-time strings, so a mistyped constant fails to build where a
 * mistyped literal would still compile. Nothing here draws or registers a sprite: ArtBook does
 * that by name, so a value changed here must also change where its sprite is registered. Except
 * for Logo, each value is the constant's own name with its first letter in lower case. Because the
 * fields are const, their text is compiled into the code that uses them, and other assemblies must
 * be rebuilt after a change.
 */
namespace Moonbrew.Game.Content.Art;

/// <summary>
/// Names of the art book's sprites that templates use and that no game rule names
/// (the rules' own names, such as "type01" or "board1_rect", are used as they are).
/// </summary>
public static class ArtNames
{
    // Board pieces
    public const string TileMask = "tileMask";
    public const string TileHint = "tileHint";
    public const string TileSelectGlow = "tileSelectGlow";
    public const string TeleportEntry = "teleportEntry";
    public const string TeleportExit = "teleportExit";
    public const string CatCollectPoint = "catCollectPoint";
    /// <summary>
    /// The spelling Horizal is part of the value, as it is in BarHorizal below; changing it changes
    /// the name that is asked for.
    /// </summary>
    public const string CellBorderHorizal = "cellBorderHorizal";
    public const string CellBorderVertical = "cellBorderVertical";
    public const string BarHorizal = "barHorizal";
    public const string BarVertical = "barVertical";
    public const string CircleNumberAddTurn = "circleNumberAddTurn";

    // Button glyphs (96 × 96, cream with a dark edge)
    public const string IconSettings = "iconSettings";
    public const string IconHome = "iconHome";
    public const string IconPlay = "iconPlay";
    public const string IconPause = "iconPause";
    public const string IconRetry = "iconRetry";
    public const string IconHelp = "iconHelp";
    public const string IconInfo = "iconInfo";
    public const string IconClose = "iconClose";
    public const string IconPlus = "iconPlus";
    public const string IconLock = "iconLock";
    public const string IconTick = "iconTick";
    public const string IconTrophy = "iconTrophy";
    public const string IconWheel = "iconWheel";
    public const string IconWitchHat = "iconWitchHat";
    public const string IconVideo = "iconVideo";
    public const string IconFriends = "iconFriends";
    public const string IconGift = "iconGift";
    public const string IconCalendar = "iconCalendar";

    // Rewards
    public const string CoinSmall = "coinSmall";
    public const string StarSmall = "starSmall";
    /// <summary>
    /// A complete name of its own, not StarSmall with a suffix joined on at run time, so renaming
    /// StarSmall does not carry over to it.
    /// </summary>
    public const string StarSmallEmpty = "starSmallEmpty";
    public const string StarShine = "starShine";

    // Buttons, badges and bars ("button_4" and "button_4_deactive" are the gold and grey pills)
    public const string ButtonGreen = "buttonGreen";
    public const string ButtonViolet = "buttonViolet";
    public const string ButtonRound = "buttonRound";
    public const string ButtonRoundGold = "buttonRoundGold";
    public const string CountBubble = "countBubble";
    public const string MovesBadge = "movesBadge";
    /// <summary>
    /// BarBack and BarFill share the Bar prefix with BarHorizal and BarVertical but belong to the
    /// interface, while those two are board pieces.
    /// </summary>
    public const string BarBack = "barBack";
    public const string BarFill = "barFill";
    public const string HudTopBar = "hudTopBar";
    public const string HudBottomBar = "hudBottomBar";
    public const string GoalSlot = "goalSlot";
    public const string PanelItem = "panelItem";
    public const string PanelItemGold = "panelItemGold";
    public const string MagicRingBack = "magicRingBack";
    public const string MagicRingFill = "magicRingFill";

    // Level map ("mapNodeIcon1" current, "mapNodeIcon2" open, "mapNodeIcon3" locked, "witchNodeIcon")
    public const string MapStars = "mapStars";
    public const string MapMoon = "mapMoon";
    public const string MapCloud = "mapCloud";
    public const string MapPine = "mapPine";
    public const string MapMushroom = "mapMushroom";
    /// <summary>
    /// Differs from MapStars by one letter, in the constant and in the value; both are strings, so
    /// the compiler cannot catch one used for the other.
    /// </summary>
    public const string MapStar = "mapStar";
    public const string MapPathDash = "mapPathDash";
    public const string MapNodeGlow = "mapNodeGlow";
    public const string MapNodeRays = "mapNodeRays";
    public const string MapTitle = "mapTitle";
    public const string MapBackLow = "mapBackLow";
    public const string MapBackHigh = "mapBackHigh";

    // Spin wheel
    public const string WheelDisc = "wheelDisc";
    public const string WheelPointer = "wheelPointer";
    public const string WheelHub = "wheelHub";

    // Start-up
    public const string Logo = "logoMoonbrew";
}
