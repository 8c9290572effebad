namespace Moonbrew.Game.Services.Local;

/// <summary>
/// The back key while a house advert covers the game goes to the advert, as it would to a
/// full-screen advert on a phone: it presses the advert's close button when that is offered, and the
/// game under it never sees the key. It runs before the scenes' behaviours, being made at start-up.
/// </summary>
internal sealed class HouseAdBackKey : Behaviour
{
    public Transform? Layer { get; set; }

    protected override void Update()
    {
        if (!Pointer.BackPressed || Layer is null)
        {
            return;
        }

        for (var i = Layer.ChildCount - 1; i >= 0; i--)
        {
            var card = Layer.GetChild(i).SceneObject;
            if (card.IsDestroyed || !card.ActiveSelf || card.Find("Card") is null)
            {
                continue;
            }

            Pointer.ConsumeBack();
            if (card.Find<Button>(Content.Services.HouseAdTemplates.CloseButtonPath) is { } close && close.SceneObject.ActiveInHierarchy)
            {
                close.Click();
            }

            return;
        }
    }
}
