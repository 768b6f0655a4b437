using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>
/// The lessons' pointing hands, over everything else of the HUD: one template hand (the others are cloned from
/// it) pressing through the art kit's five frames. A shown hand moves to the top of the HUD's canvas.
/// </summary>
internal static class TapIndicatorLayout
{
    public static TapIndicator Build(RectTransform root)
    {
        var rt = UIBox.Stretch("TapIndicator", root);
        var hands = rt.gameObject.AddComponent<TapIndicator>();
        hands.sprites = new Sprite[5];
        for (int i = 0; i < hands.sprites.Length; i++) hands.sprites[i] = Sprites.Load("ui/tap_hand_" + i);
        var hand = UIBox.Image(UIBox.At("Hand", rt, new Vector2(0.5f, 0.5f), new Vector2(0.3f, 0.9f), Vector2.zero, new Vector2(150, 150)), "ui/tap_hand_0");
        hand.color = new Color(1, 1, 1, 0);
        hands.indicators.Add(new TapIndicator.Indicator { tapImage = hand });
        // The canvas itself, not the safe area it hangs from: a hand over the HUD goes where a hand on a HUD graphic goes.
        TapIndicator.hudMainCanvas = root.GetComponentInParent<Canvas>(includeInactive: true)?.transform ?? root;
        // Never opened: its hands step every frame all the same, and a HUD with no hand up has no popup open.
        return hands;
    }
}
