using Pomli.Core;
using Pomli.Engine;
using PhoneShell = Pomli.Phone.Phone;
using Pomli.Phone;
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// The settings played by mouse from boot: the gear beside the bag opens them, a press at the music slider's left end
/// silences the music, the language list's first row switches to English, and a tap beside the card closes it. The
/// save (live and stored) and the playing music change at once, every caption on screen reads English (the HUD's
/// buttons, the cloud-save line), and a second boot on the same data keeps both.
/// </summary>
public sealed class SettingsPlayThroughTests : IDisposable
{
    private static readonly DateTime Noon = new(2024, 5, 14, 12, 0, 0);
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pomli-settings-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>The text of a label found by its path of object names from a root object.</summary>
    private static string Caption(string path)
    {
        var names = path.Split('/');
        var t = GameObject.Find(names[0])!.transform;
        foreach (var n in names.Skip(1)) t = t.Find(n)!;
        return t.GetComponent<TextLabel>()!.text;
    }

    private static Vector2 LeftEnd(Component ui)
    {
        var corners = new Vector3[4];
        ((RectTransform)ui.transform).GetWorldCorners(corners);
        return new Vector2(corners[0].x + 2, (corners[0].y + corners[1].y) / 2);
    }

    [Fact]
    public void Music_to_nothing_and_English_from_the_HUD_take_effect_at_once_and_survive_a_reboot()
    {
        using (var game = GameHarness.Boot(Noon, () => BaseGame.activityChecks = _ => false, dataFolder: _folder))
        {
            OptionsPopup options = null!;
            game.Steps()
                .Do("play half a second", () => game.Step(30))
                .Check("the HUD's buttons read Chinese", () =>
                {
                    Assert.Equal("设置", Caption("SettingsButton/Label"));
                    Assert.Equal("背包", Caption("BagButton/Label"));
                    Assert.Equal("装修", Caption("EditButton/Label"));
                    Assert.Equal("手机", Caption("PhoneButton/Label"));
                })
                .Do("tap the gear", () => { game.Tap("SettingsButton"); options = OptionsPopup.Instance!; })
                .WaitUntil("the settings are open", () => options.Visible)

                // A press at the slider's left end, released there: the music slider goes to 0.
                .Do("press and release at the music slider's left end", () =>
                {
                    var at = LeftEnd(options.musicSlider!);
                    game.Down(at);
                    game.Up(at);
                })
                .Check("the music is silent in the slider, the save and the playing track", () =>
                {
                    Assert.Equal(0f, options.musicSlider!.value);
                    Assert.Equal(0f, GameHarness.Save.musicVolume);
                    Assert.Equal(0f, AudioManager.instance!.CurrentAudio!.volume);
                })

                // The language list opens over the card; its first row is English, and choosing it keeps the popup open.
                .Do("tap the language list", () => game.TapScreen(GameHarness.Centre(options.language!)))
                .Check("the list is open", () => options.language!.isExpanded)
                .Do("tap English", () =>
                {
                    game.TapScreen(GameHarness.Centre(GameObject.Find("Item 0: English")!.transform));
                    game.Step();
                })
                .Check("the card stays open and reads English", () =>
                {
                    Assert.True(options.Visible);
                    Assert.Equal(Language.EN, StringT.language);
                    Assert.Equal("Settings", options.transform.Find("Panel/Title")!.GetComponent<TextLabel>()!.text);
                    Assert.Equal("Music", Caption("OptionsPopup/Panel/Rows/Music/Label"));
                    // The cloud-save line is written by code, and follows the language at once too.
                    Assert.Equal("Not saved to the cloud yet", Caption("OptionsPopup/Panel/CloudSave"));
                })

                // A short tap beside the card closes it; the deferred write has happened by then.
                .Do("tap beside the card", () => game.TapScreen(new Vector2(1030, 960)))
                .WaitUntil("the settings have closed", () => options.NotVisible, 120)
                .Do("play on a little", () => game.Step(5))
                .Check("the HUD's buttons read English", () =>
                {
                    Assert.Equal("Settings", Caption("SettingsButton/Label"));
                    Assert.Equal("Bag", Caption("BagButton/Label"));
                    Assert.Equal("Decorate", Caption("EditButton/Label"));
                    Assert.Equal("Phone", Caption("PhoneButton/Label"));
                })
                // The phone's home screen, built in Chinese at boot, names its apps in English when it opens.
                .Do("open the phone", () => game.OpenPhone())
                .Check("the map app is named in English", () =>
                    Assert.Equal("Map", PhoneShell.instance!.GetAppButton<MapApp>()!.transform.Find("Label")!.GetComponent<TextLabel>()!.text))
                .Do("close the phone", () => PhoneShell.instance!.Close())
                .WaitUntil("the phone has closed", () => !PhoneShell.instance!.IsOpen, 600)
                .Check("the stored save holds the silence and English", () =>
                {
                    var stored = GameHarness.StoredSave!;
                    Assert.Equal(0f, stored.musicVolume);
                    Assert.Equal(Language.EN, stored.language);
                    Assert.Equal(1f, stored.sfxVolume);
                })
                // The music stays silent while it plays on, and the HUD's frame allocated no error.
                .Do("play two seconds", () => game.Step(120))
                .Check("the music is still silent and nothing went wrong", () =>
                {
                    Assert.Equal(0f, AudioManager.instance!.CurrentAudio!.volume);
                    Assert.Equal(0, game.Errors);
                });
        }

        using (var again = GameHarness.Boot(Noon, () => BaseGame.activityChecks = _ => false, dataFolder: _folder))
        {
            again.Steps("after a reboot")
                .Do("play half a second", () => again.Step(30))
                .Check("the music is silent and the HUD reads English", () =>
                {
                    Assert.Equal(0f, GameHarness.Save.musicVolume);
                    Assert.Equal(Language.EN, StringT.language);
                    Assert.Equal("Bag", Caption("BagButton/Label"));
                    Assert.Equal(0f, AudioManager.instance!.CurrentAudio!.volume);
                })
                .Do("tap the gear", () => again.Tap("SettingsButton"))
                .WaitUntil("the settings are open", () => OptionsPopup.Instance!.Visible)
                .Check("the slider is at nothing and the rows read English", () =>
                {
                    Assert.Equal(0f, OptionsPopup.Instance!.musicSlider!.value);
                    Assert.Equal("Music", Caption("OptionsPopup/Panel/Rows/Music/Label"));
                });
        }
    }
}
