using Pomli.Engine;

namespace Pomli.Scenes;

internal static partial class OptionsLayout
{
    /// <summary>
    /// With the debug tools on: a small "debug" button in the card's corner that shows the cheat panel (hidden again
    /// on every opening), a column of cheat buttons over the card.
    /// </summary>
    private static void Debug(RectTransform panel, OptionsPopup options)
    {
        var items = UIBox.At("DebugItems", panel, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(700, 1000));
        UIBox.Image(items, "ui/ui_panel_lilac", sliced: true, raycast: true);
        (string label, Action act)[] cheats =
        [
            ("All items", OptionsCheats.AddAllItem), ("All furniture", OptionsCheats.AddAllFurn), ("+1000 carrots", OptionsCheats.AddCarrots),
            ("Noon", () => OptionsCheats.SetTime(0.5f)), ("+1 day", OptionsCheats.AddDay), ("+1 month", OptionsCheats.AddMonth),
            ("Copy save", OptionsCheats.CopySaveToClipboard), ("Reset friends", OptionsCheats.ResetNPCProgression), ("Debug mode", OptionsCheats.ToggleDebug),
            ("Close", () => items.gameObject.SetActive(false)),
        ];
        for (int i = 0; i < cheats.Length; i++)
            ServiceUI.Button("Cheat " + i, items, new Vector2(0, 1000 - 60 - i * 96), new Vector2(560, 84), "ui/ui_button_white", cheats[i].label, cheats[i].act);
        items.gameObject.SetActive(false);
        options.debugItems = items.gameObject;
        ServiceUI.Button("DebugButton", panel, new Vector2(350, 60), new Vector2(180, 70), "ui/ui_button_grey", "debug", () => items.gameObject.SetActive(true));
    }
}
