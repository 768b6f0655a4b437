/*
 * Drives the button, toggle, slider, dropdown and input field with simulated touches and typed
 * text, then checks their values and the listeners they call. The Make helpers build a minimal
 * control on the fixture's canvas at a given or fixed place, and the tests press at coordinates
 * worked out from that box. Two kinds of listener matter throughout: persistent ones, which
 * survive RemoveAllListeners and are carried into copies, and code listeners, which are not.
 * Setters ending in WithoutNotify must change the state without calling either kind.
 */
namespace Pomli.Tests.Engine;

public sealed class ControlTests : UIFixture
{
    /// <summary>
    /// Receives persistent listener calls. It is a component so that it is copied along with its
    /// game object, which lets a test see whether the call reached the copy or the source.
    /// </summary>
    private sealed class Target : Behaviour
    {
        public int hits;
        public readonly List<bool> values = new();
        public void Hit() => hits++;
        public void Value(bool v) => values.Add(v);
    }

    /// <summary>
    /// The Image gives the button something a pointer can hit. The box is 200×100 around the given
    /// point, so a tap at that point lands on it.
    /// </summary>
    private Button MakeButton(Vector2 at)
    {
        var rt = Box("button", Canvas.transform, at, new Vector2(200, 100));
        rt.gameObject.AddComponent<Image>();
        return rt.gameObject.AddComponent<Button>();
    }

    private void Tap(Vector2 at) { Press(at); Release(at); }

    [Fact]
    public void Button_clicks_only_while_interactable_and_code_listeners_are_replaceable()
    {
        var b = MakeButton(new Vector2(300, 300));
        int first = 0, second = 0;
        b.onClick.AddListener(() => first++);
        Tap(new Vector2(300, 300));
        b.onClick.RemoveAllListeners();
        b.onClick.AddListener(() => second++);
        Tap(new Vector2(300, 300));
        b.interactable = false;
        Tap(new Vector2(300, 300));
        // Three taps give one call each: the first listener was removed before the second tap, and
        // the third tap found the button not interactable.
        Assert.Equal((1, 1), (first, second));
    }

    [Fact]
    public void Copies_keep_designer_listeners_aimed_at_the_copies_and_drop_code_listeners()
    {
        var b = MakeButton(new Vector2(300, 300));
        var target = b.gameObject.AddComponent<Target>();
        b.onClick.AddPersistentListener(target, nameof(Target.Hit));
        // The lambda captures nothing and gets its target as an argument, which is what allows the
        // copied listener to be aimed at the copied Target.
        b.onClick.AddPersistentListener(target, static t => t.hits += 10);
        int code = 0;
        b.onClick.AddListener(() => code++);

        var copy = EngineObject.Instantiate(b.gameObject, Canvas.transform);
        var cb = copy.GetComponent<Button>()!;
        var ct = copy.GetComponent<Target>()!;
        Assert.Equal(2, cb.onClick.GetPersistentEventCount());
        Assert.Equal(0, cb.onClick.listenerCount);
        // Clearing the copy before invoking shows that RemoveAllListeners leaves the persistent
        // pair in place.
        cb.onClick.RemoveAllListeners();
        cb.onClick.Invoke();
        // Hit adds 1 and the lambda adds 10, so 11 means that both ran exactly once on the copy.
        // The zeros show that neither the source's target nor the code listener was called.
        Assert.Equal((11, 0, 0), (ct.hits, target.hits, code));
    }

    /// <summary>
    /// The bad name is caught when the listener is added, not when the button is clicked: the count
    /// stays at zero and the log holds the message.
    /// </summary>
    [Fact]
    public void A_designer_listener_naming_a_missing_method_is_refused_with_a_message()
    {
        var b = MakeButton(new Vector2(300, 300));
        b.onClick.AddPersistentListener(b.gameObject.AddComponent<Target>(), "Nope");
        Assert.Equal(0, b.onClick.GetPersistentEventCount());
        Assert.True(Log.Contains("has no method Nope"));
    }

    private Toggle MakeToggle(Vector2 at, ToggleGroup? group, bool on)
    {
        var rt = Box("toggle", Canvas.transform, at, new Vector2(100, 100));
        rt.gameObject.AddComponent<Image>();
        var t = rt.gameObject.AddComponent<Toggle>();
        // The starting state is set silently and before the toggle joins its group, so building a
        // group raises no change events.
        t.SetIsOnWithoutNotify(on);
        t.group = group;
        return t;
    }

    [Fact]
    public void Toggle_flips_on_tap_and_sets_silently_on_request()
    {
        var t = MakeToggle(new Vector2(100, 100), null, false);
        var target = t.gameObject.AddComponent<Target>();
        t.onValueChanged.AddPersistentListener(target, nameof(Target.Value));
        var code = new List<bool>();
        t.onValueChanged.AddListener(code.Add);
        Tap(new Vector2(100, 100));
        t.SetIsOnWithoutNotify(false);
        t.onValueChanged.RemoveAllListeners();
        t.isOn = true;
        // The persistent listener hears the tap and the later isOn assignment, but not the silent
        // reset between them. The code listener hears only the tap, as it was removed before the
        // assignment.
        Assert.Equal(new[] { true, true }, target.values);
        Assert.Equal(new[] { true }, code);
    }

    /// <summary>
    /// The shared log fixes the order as well as the outcome: the toggle being switched off reports
    /// before the one switched on.
    /// </summary>
    [Fact]
    public void Toggle_group_keeps_one_on_unless_switching_off_is_allowed()
    {
        var group = GameObject.CreateUI("group", Canvas.transform).AddComponent<ToggleGroup>();
        var a = MakeToggle(new Vector2(100, 100), group, true);
        var b = MakeToggle(new Vector2(300, 100), group, false);
        var log = new List<string>();
        a.onValueChanged.AddListener(v => log.Add(v ? "a on" : "a off"));
        b.onValueChanged.AddListener(v => log.Add(v ? "b on" : "b off"));
        Tap(new Vector2(300, 100));
        Assert.Equal(new[] { "a off", "b on" }, log);
        Tap(new Vector2(300, 100)); // the only one on: stays on, and says so
        Assert.True(b.isOn);
        Assert.Equal("b on", log[^1]);
        group.allowSwitchOff = true;
        Tap(new Vector2(300, 100));
        Assert.False(group.AnyTogglesOn());
    }

    /// <summary>
    /// The slider spans x 340 to 740 and y 480 to 520, with values from 0 to 10. The fill area's
    /// Image is its only graphic, so presses land on that child and must reach the Slider on its
    /// parent.
    /// </summary>
    private Slider MakeSlider()
    {
        var rt = Box("slider", Canvas.transform, new Vector2(540, 500), new Vector2(400, 40));
        var s = rt.gameObject.AddComponent<Slider>();
        var area = (RectTransform)GameObject.CreateUI("fill area", rt).transform;
        area.anchorMin = Vector2.zero; area.anchorMax = Vector2.one; area.sizeDelta = Vector2.zero;
        area.gameObject.AddComponent<Image>();
        var fill = (RectTransform)GameObject.CreateUI("fill", area).transform;
        // With no size of its own, the fill's extent comes from its anchors alone, so tests can
        // read the shown fraction straight from them.
        fill.sizeDelta = Vector2.zero;
        s.fillRect = fill;
        s.minValue = 0; s.maxValue = 10;
        // Lays the slider out before a test presses on it.
        Host.Step();
        return s;
    }

    [Fact]
    public void Slider_follows_presses_and_drags_and_keeps_whole_numbers()
    {
        var s = MakeSlider();
        var seen = new List<float>();
        s.onValueChanged.AddListener(seen.Add);
        Press(new Vector2(440, 500)); // a quarter along
        Assert.Equal(2.5f, s.value, 3);
        Assert.Equal(0.25f, s.fillRect!.anchorMax.x, 3);
        // (443 - 340) / 400 is 0.2575, so a move of only 3 px must already change the value to
        // 2.575.
        MoveTo(new Vector2(443, 500)); // no threshold for sliders
        Assert.Equal(2.575f, s.value, 3);
        // This point lies 160 px beyond the right end. The drag continues outside the slider and
        // the value stops at the maximum.
        MoveTo(new Vector2(900, 500));
        Release(new Vector2(900, 500));
        Assert.Equal(10f, s.value);
        s.wholeNumbers = true;
        s.value = 3.4f;
        Assert.Equal(3f, s.value);
        s.SetValueWithoutNotify(7);
        Assert.Equal(7f, s.value);
        // Four changes were announced: the press, two moves and the assignment rounded from 3.4 to
        // 3. The silent 7 is missing, and so is any repeat of 10 on release.
        Assert.Equal(new[] { 2.5f, 2.575f, 10f, 3f }, seen.Select(v => MathF.Round(v, 3)));
    }

    /// <summary>
    /// At x 440 the press is 100 of 400 px from the left, so 0.25, or 0.75 counted from the right.
    /// At y 510 it is 30 of 40 px from the bottom, so 0.75, or 0.25 counted from the top.
    /// </summary>
    [Theory]
    [InlineData(Slider.Direction.LeftToRight, 440, 500, 0.25f)]
    [InlineData(Slider.Direction.RightToLeft, 440, 500, 0.75f)]
    [InlineData(Slider.Direction.BottomToTop, 540, 510, 0.75f)]
    [InlineData(Slider.Direction.TopToBottom, 540, 510, 0.25f)]
    public void Slider_direction_sets_which_end_is_the_minimum(Slider.Direction direction, float x, float y, float expected)
    {
        var s = MakeSlider();
        s.direction = direction;
        Press(new Vector2(x, y));
        Release(new Vector2(x, y));
        Assert.Equal(expected, s.normalizedValue, 3);
        bool horizontal = direction is Slider.Direction.LeftToRight or Slider.Direction.RightToLeft;
        var fill = s.fillRect!;
        // The distance between the anchors gives the filled share whichever end the fill grows
        // from.
        float shown = horizontal ? fill.anchorMax.x - fill.anchorMin.x : fill.anchorMax.y - fill.anchorMin.y;
        Assert.Equal(expected, shown, 3);
    }

    [Fact]
    public void Dropdown_opens_a_list_and_a_chosen_item_sets_the_value()
    {
        var rt = Box("dropdown", Canvas.transform, new Vector2(540, 1500), new Vector2(300, 80));
        rt.gameObject.AddComponent<Image>();
        var d = rt.gameObject.AddComponent<Dropdown>();
        var caption = GameObject.CreateUI("caption", rt).AddComponent<TextLabel>();
        d.captionText = caption;
        var template = (RectTransform)GameObject.CreateUI("template", rt).transform;
        template.anchoredPosition = new Vector2(0, -300);
        template.sizeDelta = new Vector2(300, 400);
        // Without forced expansion the items keep their preferred height of 80 instead of sharing
        // out the template's 400.
        template.gameObject.AddComponent<VerticalLayoutGroup>().childForceExpandHeight = false;
        var item = GameObject.CreateUI("item", template);
        item.AddComponent<Image>();
        item.AddComponent<LayoutElement>().preferredHeight = 80;
        item.AddComponent<Toggle>();
        GameObject.CreateUI("label", item.transform).AddComponent<TextLabel>();
        // The template is only a pattern for the list, so it is switched off before the dropdown
        // gets it.
        template.gameObject.SetActive(false);
        d.template = template;
        d.AddOptions(new List<string> { "Small", "Medium", "Large" });
        // Starts at -1 because 0 is a valid option index.
        int changed = -1;
        d.onValueChanged.AddListener(v => changed = v);
        Assert.Equal("Small", caption.text);

        Tap(new Vector2(540, 1500));
        Assert.True(d.isExpanded);
        // The capital letter matters: the list's entries begin with \"Item\", while the template's
        // own child is called \"item\".
        var items = EngineObject.FindObjectsOfType<Toggle>().Where(t => t.name.StartsWith("Item")).ToList();
        Assert.Equal(3, items.Count);
        // The new list needs a frame of layout before its corners can be used as a tap position.
        Host.Step();
        var third = items.Single(t => t.name.Contains("Large"));
        var corners = new Vector3[4];
        third.rectTransform.GetWorldCorners(corners);
        // Corners 0 and 2 are diagonally opposite, so their mean is the centre of the item.
        Tap((corners[0] + corners[2]) / 2);
        Host.Step();
        Assert.Equal((2, 2), (d.value, changed));
        Assert.Equal("Large", caption.text);
        Assert.False(d.isExpanded);
        // Index 9 is past the three options and is held to the last one, 2.
        d.SetValueWithoutNotify(9);
        Assert.Equal((2, 2), (d.value, changed));

        var behind = MakeButton(new Vector2(100, 100));
        int behindClicks = 0;
        behind.onClick.AddListener(() => behindClicks++);
        Tap(new Vector2(540, 1500));
        Assert.True(d.isExpanded);
        Tap(new Vector2(100, 100)); // a tap elsewhere closes the list and goes no further
        Host.Step();
        Assert.False(d.isExpanded);
        Assert.Equal(0, behindClicks);
        Assert.Null(GameObject.Find("Blocker"));
        Assert.Equal(2, d.value);
    }

    /// <summary>
    /// The label under the field holds what is shown, which can differ from the field's text. A
    /// limit of 0 means no limit: the cases using it accept more than four characters.
    /// </summary>
    private InputField MakeField(InputField.ContentType type, int limit = 0)
    {
        var rt = Box("field", Canvas.transform, new Vector2(540, 800), new Vector2(400, 80));
        rt.gameObject.AddComponent<Image>();
        var f = rt.gameObject.AddComponent<InputField>();
        f.textComponent = GameObject.CreateUI("text", rt).AddComponent<TextLabel>();
        f.contentType = type;
        f.characterLimit = limit;
        Host.Step();
        return f;
    }

    /// <summary>
    /// A backspace removes the character before it, so \"ab c\\b!\" loses the c. The integer type
    /// drops the letter and a minus that is not first, and the decimal type drops a second point.
    /// The limit counts accepted characters only: a, b, c and 9 fill the four places and z is
    /// refused.
    /// </summary>
    [Theory]
    [InlineData(InputField.ContentType.Standard, 0, "ab c\b!", "ab !", "ab !")]
    [InlineData(InputField.ContentType.Password, 0, "s3cret", "s3cret", "******")]
    [InlineData(InputField.ContentType.IntegerNumber, 0, "-12a-3", "-123", "-123")]
    [InlineData(InputField.ContentType.DecimalNumber, 0, "1.5.2", "1.52", "1.52")]
    [InlineData(InputField.ContentType.Alphanumeric, 4, "a b-c9z", "abc9", "abc9")]
    public void Input_field_takes_typed_text_by_its_content_type(InputField.ContentType type, int limit, string typed, string expected, string shown)
    {
        var f = MakeField(type, limit);
        string? ended = null;
        f.onEndEdit.AddListener(s => ended = s);
        Tap(new Vector2(540, 800));
        Assert.True(f.isFocused);
        Input.Feed.Text(typed);
        Host.Step();
        Assert.Equal(expected, f.text);
        Assert.Equal(shown, f.textComponent!.text);
        // A newline ends the editing and is not added to the text. The end event carries the real
        // text, so for a password it is not the asterisks.
        Input.Feed.Text("\n");
        Host.Step();
        Assert.False(f.isFocused);
        Assert.Equal(expected, ended);
    }

    [Fact]
    public void Input_field_ends_editing_when_the_player_taps_elsewhere_and_ignores_typing_then()
    {
        var f = MakeField(InputField.ContentType.Standard);
        Tap(new Vector2(540, 800));
        // Nothing lies at this point, so losing focus does not depend on hitting another control.
        Tap(new Vector2(100, 100));
        Assert.False(f.isFocused);
        Input.Feed.Text("x");
        Host.Step();
        Assert.Equal("", f.text);
    }
}
