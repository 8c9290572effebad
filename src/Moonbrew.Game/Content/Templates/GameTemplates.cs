namespace Moonbrew.Game.Content.Templates;

/// <summary>The framework's object templates: interface sprites, level popups, the message box, the board atlas and the simple popups.</summary>
internal static class GameTemplates
{
    public static void RegisterAll()
    {
        UiSprites.Register();
        Popups.LevelPopupTemplates.Register();
        Popups.BoosterPopupTemplates.Register();
        Popups.MetaPopupTemplates.Register();
        MessageBoxTemplate.Register();
        AtlasTemplate.Register();
        ShopPopupTemplate.Register();
    }
}
