namespace Pomli.News;

public partial class RaroTutorial
{
    /// <summary>
    /// The guided purchase from the shop's item displays: the camera pans to the first two displays, hands point at
    /// both until the viewer opens, then at its buy button. A viewer closed without buying brings the display hands
    /// back; once anything counted in <c>itemsBought</c> has been bought, the item card is shown and the routine ends.
    /// Meanwhile only the displays take taps: a piece of furniture bought instead would cost carrots and move nothing on.
    /// </summary>
    private IEnumerator<float> _ShowBook()
    {
        var displays = ShopLessons.Slots?.ItemDisplays() ?? [];
        if (displays.Count > 0)
        {
            var target = displays.Count > 1 ? (displays[0].slot + displays[1].slot) / 2 : displays[0].slot;
            yield return Routines.WaitUntilDone(_PanWithoutTaps(target.x));
        }
        else Log.Warning("the shop lesson: the shop shows no item displays; no hand points the way");

        ShopLessons.Slots?.ItemsOnly(true);
        tappyFinger = false;
        bool viewerHint = false, bought = false;
        float timer = 0;
        while (!bought)
        {
            while (!ShopTutorial.ViewerUp)
            {
                if (viewerHint)
                {
                    viewerHint = false;
                    timer = 0;
                }
                timer += Time.deltaTime;
                if (timer > ShopTutorial.HintDelay && !tappyFinger)
                {
                    tappyFinger = true;
                    // From above onto the top of each item: a hand from below would cover the stool in front of the
                    // counter and read as pointing at it.
                    for (int i = 0; i < Math.Min(2, displays.Count); i++)
                        Tutorial.HandAt(displays[i].item, () => ShopTutorial.ViewerUp, fromAbove: true);
                    if (Tutorial.FastTutorial && displays.Count > 0) displays[0].tap();
                }
                yield return Routines.NextFrame;
            }
            timer = 0;
            while (ShopTutorial.ViewerUp)
            {
                tappyFinger = false;
                timer += Time.deltaTime;
                if (timer > ShopTutorial.HintDelay && !viewerHint)
                {
                    viewerHint = true;
                    ShopTutorial.HandOnBuy();
                    if (Tutorial.FastTutorial) Viewer.Instance!.buy?.onClick.Invoke();
                }
                yield return Routines.NextFrame;
            }
            bought = (PomliSave.Get?.itemsBought ?? 0) > 0;
        }
        ShopLessons.Slots?.ItemsOnly(false);
        yield return Routines.WaitUntilDone(TutorialCards._Show(itemCard));
    }

    /// <summary>The camera's pan to <paramref name="x"/>, with taps reaching nothing meanwhile.</summary>
    private static IEnumerator<float> _PanWithoutTaps(float x)
    {
        ZividuManager.disabled = true;
        yield return Routines.WaitUntilDone(TutorialCamera._Pan(x));
        ZividuManager.disabled = false;
    }

    /// <summary>
    /// The guided purchase of a table, started by a graph: only table slots (and empty ones) take taps, the camera
    /// pans to the first table, hands point at it and at the viewer's buy button, and once the viewer has closed Raro
    /// speaks.
    /// </summary>
    public IEnumerator<float> _ShowTable()
    {
        var table = ShopLessons.Slots?.OnlyTappable(FurnitureItem.FurnitureType.Table);
        if (table is not null) yield return Routines.WaitUntilDone(_PanWithoutTaps(table.transform.position.x));
        tappyFinger = false;
        Viewer.disableClose = true;
        yield return Routines.WaitUntilDone(ShopTutorial._GuideToBuy(table, on => tappyFinger = on));
        if (raroDialogue is { } raro) DialogueUI.Instance?.StartConversation(raro, 0);
    }
}
