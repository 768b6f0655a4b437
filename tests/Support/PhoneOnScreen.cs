using Pomli.Phone;
using Zividu;
using PhoneShell = Pomli.Phone.Phone;

namespace Pomli.Testing;

/// <summary>
/// The phone the HUD built, found as the scene holds it: the phone itself, its button on the menu bar, and each app
/// screen through the phone's own icons. Each read looks again, so a test that reboots or reopens the HUD sees the new
/// one. The names are the fields the builder fills.
/// </summary>
public sealed class PhoneOnScreen
{
    public PhoneShell phone => PhoneShell.instance is { } p && p ? p : throw new InvalidOperationException("no phone is on screen");
    public PhoneButton button => PhoneButton.instance is { } b && b ? b : throw new InvalidOperationException("no phone button is on the menu bar");
    public MapApp? map => phone.GetApp<MapApp>();
    public MessagesApp? messages => phone.GetApp<MessagesApp>();
    public ClickerApp? clicker => phone.GetApp<ClickerApp>();
    public OptionsApp? options => phone.GetApp<OptionsApp>();
    public CompendiumApp? compendium => phone.GetApp<CompendiumApp>();
    public GachaApp? gacha => phone.GetApp<GachaApp>();
    public PunchcardApp? punchcard => phone.GetApp<PunchcardApp>();
    public VozororApp? photos => phone.GetApp<VozororApp>();
    public FishingApp? fishing => phone.GetApp<FishingApp>();
}
