using Pomli.Core;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// The HUD's rule table for its bars (a menu bar and the carrot counter) and its blur: the cover, a piece in hand, a
/// cutscene and the phone over everything, then the first day's locks, a conversation's wishes and the popups.
/// </summary>
public sealed class HudRulesTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly UIController _hud;
    private readonly AdditivePopup _menu, _carrots;
    private readonly Asker _popup;
    private readonly TransitionPopup _cover;
    private readonly Rules _rules = new();
    private readonly FakeActivities _activities = new();
    private bool _phone;
    private int _step = 9;

    private sealed class Rules : IHudRules
    {
        public bool piece, talking, talkHidesMenu, talkHidesCarrots;
        public bool PieceSelected => piece;
        public bool Talking => talking;
        public bool TalkHides(AdditivePopup bar) => bar.name == "menu" ? talkHidesMenu : talkHidesCarrots;
        public bool TalkShowsCarrots => false;
    }

    /// <summary>The first day's locks keep the carrots away, at whichever step the case says.</summary>
    private sealed class FirstDay(HudRulesTests test) : ITutorial
    {
        public int Step => test._step;
        public bool Hides(AdditivePopup bar) => bar.name == "carrots";
    }

    /// <summary>A popup that asks for the blur and to hide the menu bar as it is told.</summary>
    private sealed class Asker : PomliPopup
    {
        public bool blur, hideMenu;
        public override bool BlurBackground => blur;
        public override bool HideAdditive(AdditivePopup popup) => hideMenu && popup.name == "menu";
    }

    public HudRulesTests()
    {
        Log.ToConsole = false;
        var root = GameObject.CreateUI("hud");
        _hud = root.AddComponent<UIController>();
        _menu = Popup<AdditivePopup>("menu", root.transform);
        _carrots = Popup<AdditivePopup>("carrots", root.transform);
        _popup = Popup<Asker>("asker", root.transform);
        _hud.additivePopups = [_menu, _carrots];
        _hud.blurPopup = Popup<BlurPopup>("blur", root.transform);
        _hud.popups = [_menu, _carrots, _popup];
        _cover = Popup<TransitionPopup>("cover", GameObject.CreateUI("main").transform);
        _cover.CloseImmediate();
        UIController.rules = _rules;
        UIController.PhoneOpenSource = () => _phone;
        PomliSave.tutorial = new FirstDay(this);
        SceneData.activities = _activities;
    }

    public void Dispose() => _host.Dispose();

    private static T Popup<T>(string name, Transform parent) where T : UIPopup, new()
    {
        var go = GameObject.CreateUI(name, parent);
        go.AddComponent<CanvasGroup>();
        return go.AddComponent<T>();
    }

    /// <summary>Each case: what holds, then which of menu bar, carrots and blur are up ("M", "C", "B").</summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "", "MC" },
        { "cover", "" },
        { "cover phone asker-blur", "" },          // the cover wins over the phone and the blur
        { "piece", "" },
        { "cutscene", "" },
        { "phone", "B" },
        { "phone asker-hide", "B" },
        { "first-day", "M" },                      // the locks hide the carrots
        { "first-day free-play", "MC" },           // outside the first day the locks are not asked
        { "first-day talk-hides-menu", "C" },      // the conversation's wishes replace the locks'
        { "talk-hides-menu talk-hides-carrots asker-blur", "B" },
        { "talk-hides-carrots asker-hide", "" },   // a popup hides more beside the conversation
        { "asker-blur", "MCB" },
        { "asker-blur asker-closed", "MC" },       // a closed popup asks nothing
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_bars_and_the_blur_follow_the_rule_table(string holds, string up)
    {
        var h = holds.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
        if (h.Contains("cover")) _cover.OpenImmediate();
        _rules.piece = h.Contains("piece");
        _activities.cutscene = h.Contains("cutscene");
        _phone = h.Contains("phone");
        _step = h.Contains("first-day") && !h.Contains("free-play") ? 5 : 9;
        _rules.talkHidesMenu = h.Contains("talk-hides-menu");
        _rules.talkHidesCarrots = h.Contains("talk-hides-carrots");
        _rules.talking = _rules.talkHidesMenu || _rules.talkHidesCarrots;
        _popup.blur = h.Contains("asker-blur");
        _popup.hideMenu = h.Contains("asker-hide");
        if (!h.Contains("asker-closed")) _popup.OpenImmediate();

        _hud.CheckAdditivePopups();

        Assert.Equal(up.Contains('M'), _menu.state == AdditivePopup.State.Open);
        Assert.Equal(up.Contains('C'), _carrots.state == AdditivePopup.State.Open);
        Assert.Equal(up.Contains('B'), _hud.blurPopup!.state == AdditivePopup.State.Open);
    }

    [Fact]
    public void The_blur_comes_up_for_the_phone_with_the_bars_away_and_takes_every_touch_while_it_is_up()
    {
        _phone = true;
        for (int i = 0; i < 90; i++)
        {
            _hud.CheckAdditivePopups();
            _hud.HandlerUpdate();
            _hud.blurPopup!.UIUpdate();
            _host.Step();
        }
        Assert.True(_hud.blurPopup!.Visible);
        Assert.True(_hud.blurPopup.GetComponent<CanvasGroup>()!.blocksRaycasts);
        Assert.False(_menu.AbsVisible);
    }
}
