/*
 * Follows a scene change through the loading curtain: the two halves close, the target scene loads
 * behind them, the callback runs, then the curtain opens and hides itself. The constructor
 * registers the target scene and places the curtain on a persistent layer; the test then steps the
 * host frame by frame. What the callback sees is captured at that moment, because the curtain
 * starts opening afterwards and its state would be lost.
 */
using Moonbrew.Engine;
using Moonbrew.Game.Content;
using Moonbrew.Game.Framework;

namespace Moonbrew.Game.Tests.Framework;

public sealed class CurtainTests : IDisposable
{
    private readonly FrameworkFixture fx = new();
    private readonly ChangeScreenScr curtain;

    public CurtainTests()
    {
        GameScenes.RegisterAll();
        SceneManager.Register("curtainTarget", () => _ = new SceneObject("targetRoot"));
        var layer = Canvas.Create("layer", 1000);
        // The layer has to survive the scene change, or the curtain would be destroyed along with
        // the old scene in the middle of its work.
        layer.SceneObject.MakePersistent();
        var go = Resources.Load("ChangeScreenPrefab")!.Instantiate(layer.Transform);
        curtain = go.GetComponent<ChangeScreenScr>()!;
        curtain.InitMe();
        // Starts hidden, so the active check right after ChangeScene proves that the call itself
        // shows the curtain.
        go.SetActive(false);
    }

    public void Dispose() => fx.Dispose();

    [Fact]
    public void The_curtain_closes_loads_behind_itself_calls_back_then_opens_and_hides()
    {
        var host = fx.Host;
        // Spreads the load over four frames, so that the progress texts can be observed one at a
        // time.
        host.AsyncLoadFrames = 4;
        var texts = new List<string>();
        // The empty text doubles as the sign that the callback has not run yet; the stepping loop
        // below ends once it is filled.
        var atCallback = (SceneExists: false, LeftClosed: false, Text: string.Empty);
        curtain.ChangeScene("curtainTarget", () => atCallback = (
            host.World.Roots.Any(r => r.Name == "targetRoot" && !r.IsDestroyed),
            curtain.goLeft!.Transform.LocalPosition == curtain.goLeftShowPos,
            curtain.txtLoading!.Value));
        Assert.True(curtain.SceneObject.ActiveSelf);
        Assert.False(curtain.txtLoading!.SceneObject.ActiveSelf);
        Assert.Equal(curtain.goLeftHidePos, curtain.goLeft!.Transform.LocalPosition);

        // Times as the curtain is configured (its template's close and open durations).
        host.RunSeconds(curtain.animateSpeedShow * 0.75f);
        // At three quarters of the closing time the right half is still on its way and the scene
        // must not have changed, as the swap would be visible.
        Assert.NotEqual(curtain.goRightShowPos, curtain.goRight!.Transform.LocalPosition);
        Assert.NotEqual("curtainTarget", host.Scenes.ActiveScene);

        // The limit of 20 frames keeps a curtain that never calls back from hanging the test.
        for (var i = 0; i < 20 && atCallback.Text.Length == 0; i++)
        {
            host.Step();
            // Records a text only when it differs from the last one, so the list does not depend
            // on how many frames each stays up.
            if (curtain.txtLoading.SceneObject.ActiveSelf && (texts.Count == 0 || texts[^1] != curtain.txtLoading.Value))
            {
                texts.Add(curtain.txtLoading.Value);
            }
        }

        // The percentages fit quarters of 90 rounded down: 0, 22.5, 45 and 67.5 become 0, 22, 45
        // and 67.
        Assert.Equal(["Loading ...", "Loading 0%", "Loading 22%", "Loading 45%", "Loading 67%", "Loading completed!"], texts);
        Assert.True(atCallback.SceneExists);
        Assert.True(atCallback.LeftClosed);
        Assert.Equal("Loading completed!", atCallback.Text);
        Assert.Equal("curtainTarget", host.Scenes.ActiveScene);

        // Stops 0.05 seconds short of the opening time, when the curtain must still be active; the
        // further 0.15 seconds end 0.1 past it, leaving room for frame rounding.
        host.RunSeconds(curtain.animateSpeedHide - 0.05f);
        Assert.True(curtain.SceneObject.ActiveSelf);
        Assert.False(curtain.txtLoading.SceneObject.ActiveSelf);
        host.RunSeconds(0.15f);
        Assert.False(curtain.SceneObject.ActiveSelf);
        Assert.Equal(curtain.goLeftHidePos, curtain.goLeft.Transform.LocalPosition);
    }
}
