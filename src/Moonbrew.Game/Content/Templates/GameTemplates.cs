namespace Moonbrew.Game.Content.Templates;

/// <summary>Registers the framework's object templates; templates other sides registered first are kept.</summary>
public static class GameTemplates
{
    public static void RegisterAll()
    {
        // The art book and the audio template go first, so the fallbacks below give way to them.
        Art.ArtBook.RegisterAll();
        Audio.AudioTemplate.Register();
        UiSprites.RegisterFallbacks();
        Popups.LevelPopupTemplates.Register();
        MessageBoxTemplate.Register();
        AtlasTemplate.Register();
        PlaceholderPopups.Register();
        PlaceholderBoardTemplates.Register();
        PlaceholderFxTemplates.Register();
    }
}
