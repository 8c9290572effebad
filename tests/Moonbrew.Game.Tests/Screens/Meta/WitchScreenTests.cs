/*
 * Opens the witch screen by its two ways in, the map's own button and the wardrobe in the
 * start-booster popup, and reads it through its object paths. Boxes puts the three witches into
 * one string for comparison. The second test is about stacking: closing the upper screen must
 * leave the popup beneath it alive.
 */
using Moonbrew.Engine;
using Moonbrew.Game.Screens;
using Moonbrew.Game.Screens.Map;
using Moonbrew.Game.Screens.Meta;

namespace Moonbrew.Game.Tests.Screens.Meta;

/// <summary>The witch screen, from the map's witch button and from the start-booster popup's wardrobe.</summary>
public sealed class WitchScreenTests : IDisposable
{
    private readonly MemoryKeyValueStore store = new();

    /// <summary>
    /// Keeps the daily bonus from opening on the map ahead of these screens.
    /// </summary>
    public WitchScreenTests() => HeadlessMap.MarkDailyBonusTaken(store);

    public void Dispose() => KeyValueStore.Current = new MemoryKeyValueStore();

    /// <summary>
    /// Each box gives its stick mark, its border and its moves text, joined by "|" from witch 1 to
    /// 3.
    /// </summary>
    private static string Boxes(ShopThemeScr screen) => string.Join("|", Enumerable.Range(1, 3).Select(w =>
    {
        var box = screen.SceneObject.Find("Box/boxWitch" + w)!;
        return $"{box.Find("stick")!.ActiveSelf} {box.Find("bgBorder")!.ActiveSelf} {box.Find<Text>("txtMoves")!.Value}";
    }));

    [Fact]
    public void The_witch_button_shows_three_owned_witches_with_their_moves()
    {
        var map = HeadlessMap.Open(store);
        map.Map.OnBtnShopThemeClick();
        map.Host.RunSeconds(0.5f);
        var screen = map.Host.World.FindAll<ShopThemeScr>().Single();
        Assert.Equal("True True +0 moves|True True +1 move|True True +2 moves", Boxes(screen));
        // The total is the sum of the three boxes: 0 + 1 + 2 = 3.
        Assert.Equal("Together: +3 moves in every level", screen.SceneObject.Find<Text>("Box/txtTotal")!.Value);
    }

    [Fact]
    public void The_wardrobe_of_the_start_booster_popup_opens_the_witch_screen_over_it()
    {
        var map = HeadlessMap.Open(store);
        map.Map.OpenLevelStart(1);
        map.Host.RunSeconds(0.5f);
        var boosters = map.Host.World.FindAll<SelectBoosterScr>().Single();
        boosters.SceneObject.Find<Button>("Box/btnDress")!.Click();
        map.Host.RunSeconds(0.5f);

        var screen = map.Host.World.FindAll<ShopThemeScr>().Single();
        screen.popupScr!.Close();
        // The closing has to run to its end before the screen counts as destroyed.
        map.Host.RunSeconds(0.7f);
        Assert.True(screen.IsDestroyed);
        Assert.False(boosters.IsDestroyed);
    }
}
