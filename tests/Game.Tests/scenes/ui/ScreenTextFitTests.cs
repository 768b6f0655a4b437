using Pomli.Core;
using Pomli.Services;
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// Every text of the screens a player opens from home fits its box in either language (drawn smaller when long, never
/// past its box), and laying the screens out logs no row too narrow for its buttons and no rect without room.
/// </summary>
public sealed class ScreenTextFitTests
{
    [Theory]
    [InlineData(Language.CNSimplified)]
    [InlineData(Language.EN)]
    public void No_text_of_the_shipped_screens_overflows_its_box(Language language)
    {
        using var game = GameHarness.Boot(new DateTime(2024, 5, 14, 10, 0, 0));
        game.Step(600);
        if (language != Language.CNSimplified) OptionsPopup.Instance!.SetLanguage((int)language);
        var overflowing = new SortedSet<string>(StringComparer.Ordinal);

        void Look(string screen)
        {
            game.Step(60);
            foreach (var label in EngineObject.FindObjectsOfType<TextLabel>())
                if (label.isActiveAndEnabled && label.text.Length > 0 && label.overflows)
                    overflowing.Add($"{screen}: '{label.name}' under '{label.transform.parent?.name}' cannot hold \"{label.text}\"");
        }

        Look("home");
        game.Tap("BagButton");
        Look("bag");
        UIController.Instance!.GetPopup<Pomli.Items.InventoryPopup>()!.SafeClose();
        IAPPopup.TryOpen();
        Look("store");
        IAPPopup.instance!.SafeClose();
        OptionsPopup.Instance!.SafeOpen();
        Look("settings");
        OptionsPopup.Instance.SafeClose();
        game.Step(60);
        game.OpenPhone();
        Look("phone");
        Pomli.Phone.Phone.instance!.Close();
        game.Step(120);
        game.GoTo(SLocation.Farm);
        Look("farm");

        Assert.Empty(overflowing);
        Assert.DoesNotContain(game.Host.LogLines, l => l.Contains("they keep their minimum sizes and overflow") || l.Contains("has no room"));
    }
}
