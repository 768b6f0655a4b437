namespace Pomli.Phone;

public partial class Phone
{
    /// <summary>How fast the body slides in and out, in slide lengths per second.</summary>
    private const float BodySpeed = 4;
    /// <summary>Below the screen, where the body waits while the phone is closed.</summary>
    private const float BodyHiddenY = -2000;

    /// <summary>
    /// Every frame, open or not: the app screens and the status bar step (the map keeps its farm pin fresh while
    /// the phone is closed); while open, the timers, the clock, the 5-second status refresh, and the spin or the tilt.
    /// </summary>
    public void PhoneUpdate()
    {
        HandlerUpdate();
        float dt = Time.deltaTime;
        SlideBody(dt);
        if (phoneState == PhoneState.Closed) return;
        FitScreenTexture();
        openTimer += dt;
        slowTimer += dt;
        if (slowTimer >= 5)
        {
            slowTimer -= 5;
            RefreshStatusBar();
        }
        // The clock is not left to the slow refresh: it would lag the HUD's by up to five seconds at each minute.
        else if (clock is not null && clock) ZividuTime.Now.ApplySimpleTimeSub(clock);
        if (trySkin) Spin(dt);
        else if (tiltActive) Tilt(dt);
        if (phoneBGPattern is not null && phoneBGPattern) ScrollPattern(phoneBGPattern, ref patternOffset, patternScroll, dt);
    }

    private void SlideBody(float dt)
    {
        float target = phoneState == PhoneState.Closed ? 0 : 1;
        if (bodyTimer == target) return;
        bodyTimer = Mathf.MoveTowards(bodyTimer, target, BodySpeed * dt);
        if (body is not null && body)
        {
            float e = Ease(bodyTimer);
            body.anchoredPosition = new Vector2(0, Mathf.LerpUnclamped(BodyHiddenY, 0, e));
        }
        if (bodyTimer == 0 && phoneState == PhoneState.Closed) ShowScreen(false);
    }

    /// <summary>
    /// Slides a tiled pattern by <paramref name="speed"/> tiles a second; the offset stays within one tile, so it never
    /// loses precision over a long session and the picture (a tile larger than its window) always covers it.
    /// </summary>
    public static void ScrollPattern(Image pattern, ref Vector2 offset, Vector2 speed, float dt)
    {
        if (speed == Vector2.zero) return;
        offset = new Vector2(Frac(offset.x + speed.x * dt), Frac(offset.y + speed.y * dt));
        float tile = pattern.sprite is { } s ? s.rect.width : 64;
        pattern.rectTransform.anchoredPosition = new Vector2(-offset.x * tile, -offset.y * tile);
    }

    private static float Frac(float v) => v - MathF.Floor(v);

    internal static float Ease(float t) => GameData.Instance is { speedEase: { } c } && c.length > 0 ? c.Evaluate(t) : Mathf.SmoothStep(0, 1, t);
    internal static float Bounce(float t) => GameData.Instance is { bounceCurveY: { } c } && c.length > 0 ? c.Evaluate(t) : Mathf.SmoothStep(0, 1, t);

    /// <summary>The desktop and the headless run are always on a local network.</summary>
    private const string NetworkText = "WiFi";

    /// <summary>The clock from the game clock, the battery level and the network kind.</summary>
    public void RefreshStatusBar()
    {
        if (clock is not null && clock) ZividuTime.Now.ApplySimpleTimeSub(clock);
        // A device that reports no battery (the desktop) shows a full one.
        if (batteryFill is not null && batteryFill) batteryFill.fillAmount = Math.Clamp(ConditionSources.BatteryLevel?.Invoke() ?? 1, 0, 1);
        if (networkText is not null && networkText) networkText.text = NetworkText;
    }

    /// <summary>
    /// The rotation toward the finger, in degrees about the horizontal (x) and vertical (y) axis, for a pointer
    /// <paramref name="fromCentre"/> pixels from the screen's centre: (py / (H / f), −px / (W / f)). A factor of 0
    /// (the options' lowest) means no tilt at all, as the divisor H / 0 would be infinite; so does a screen of no size.
    /// </summary>
    public static Vector2 FingerTilt(Vector2 fromCentre, float height, float width, float factor)
    {
        if (factor == 0 || height <= 0 || width <= 0) return Vector2.zero;
        return new Vector2(fromCentre.y / (height / factor), -fromCentre.x / (width / factor));
    }

    /// <summary>The tilt of a moving scroll view: its vertical speed, held within ±500, over H / f, about the horizontal axis only.</summary>
    public static float ScrollTilt(float velocityY, float height, float factor)
    {
        if (factor == 0 || height <= 0) return 0;
        return Math.Clamp(velocityY, -500, 500) / (height / factor);
    }

    /// <summary>
    /// The spin's degrees per pixel of drag use the screen size in hundreds of pixels; a screen under 100 pixels
    /// counts as one hundred, so the whole-number division never divides by zero.
    /// </summary>
    public static Vector2 SpinAngles(Vector2 drag, int height, int width) =>
        new(drag.y / Math.Max(1, height / 100), -drag.x / Math.Max(1, width / 100));

    private void Tilt(float dt)
    {
        var state = ZividuManager.tapState;
        if (state == ZividuManager.TapState.Tapped)
        {
            UIUnderFinger();
            disableTilt = AnyScrollUnderFinger();
            holdStill = ControlUnderFinger();
            closeTap = _hits.Count == 1 && _hits[0].gameObject?.name == BackdropName;
        }
        if (state == ZividuManager.TapState.Released)
        {
            disableTilt = false;
            holdStill = false;
            if (ZividuManager.Lifted && ReleasedOnBackdropAlone() && closeActive && closeTap) Close();
            return;
        }
        // A press on a button, a swatch or a slider keeps the phone as it is until the finger lifts: turned under a
        // still finger, the screen would carry the control away, and the release would land on something else.
        if (holdStill) return;
        float h = Screen.height, w = Screen.width;
        var scroll = currentScroll;
        bool scrolling = scroll is not null && scroll && scroll.velocity.sqrMagnitude > 0.1f;
        Vector2 target;
        if (scrolling) target = new Vector2(ScrollTilt(scroll!.velocity.y, h, tiltFactor), 0);
        else if (state == ZividuManager.TapState.Held && !disableTilt)
            target = FingerTilt(ZividuManager.tapPosition - new Vector2(w / 2, h / 2), h, w, tiltFactor);
        else target = Vector2.zero;
        if (body is null || !body) return;
        var to = Quaternion.Euler(target.x, target.y, 0);
        body.localRotation = Quaternion.Lerp(body.localRotation, to, Math.Min(1, 10 * dt));
    }

    private void Spin(float dt)
    {
        if (body is null || !body) return;
        var state = ZividuManager.tapState;
        switch (state)
        {
            case ZividuManager.TapState.Tapped:
                originRotation = body.localRotation;
                lastPos = Vector2.zero;
                break;
            case ZividuManager.TapState.Held:
                lastPos = ZividuManager.tapPosition - ZividuManager.firstTappedPos;
                var before = body.localRotation;
                var a = SpinAngles(lastPos, Screen.height, Screen.width);
                body.localRotation = originRotation * Quaternion.Euler(a.x, a.y, 0);
                rotateVelocity = Quaternion.Lerp(before, body.localRotation * Inverse(before), 0.25f);
                break;
            case ZividuManager.TapState.Released:
                if (ZividuManager.Lifted && ReleasedOnBackdropAlone()) Close();
                goto default;
            default:
                body.localRotation *= rotateVelocity;
                rotateVelocity = Quaternion.Lerp(rotateVelocity, Quaternion.identity, Math.Min(1, 3 * dt));
                break;
        }
    }

    private static Quaternion Inverse(Quaternion q) => new(-q.x, -q.y, -q.z, q.w);

    private bool ReleasedOnBackdropAlone()
    {
        if (ZividuManager.tapTimer >= (GameData.Instance?.tapThreshold ?? 0.2f)) return false;
        UIUnderFinger();
        return _hits.Count == 1 && _hits[0].gameObject?.name == BackdropName;
    }

    private void UIUnderFinger()
    {
        _hits.Clear();
        var es = EventSystem.current;
        if (es is null) return;
        _probe ??= new PointerEventData(es);
        _probe.position = ZividuManager.lastTappedPos;
        es.RaycastAll(_probe, _hits);
    }

    /// <summary>Whether the topmost thing under the finger is a control: a button, toggle or slider (anything selectable).</summary>
    private bool ControlUnderFinger() =>
        _hits.Count > 0 && _hits[0].gameObject is { } g && g.GetComponentInParent<Selectable>() is { } s && s.IsInteractable();

    private bool AnyScrollUnderFinger()
    {
        foreach (var h in _hits)
            if (h.gameObject is { } g && g.GetComponentInParent<ScrollRect>() is not null) return true;
        return false;
    }

    /// <summary>The open routine: the first ordinary open boots the screen; every open then launches the icons.</summary>
    private IEnumerator<float> _OpenRoutine(bool skipLaunchAnims, int run)
    {
        if (clock is not null && clock) ZividuTime.Now.ApplySimpleTimeSub(clock);
        LoadPhoneSave();
        if (body is not null && body) body.localRotation = Quaternion.identity;
        phoneState = PhoneState.Open;
        RefreshStatusBar();
        SetBootText(false, 0);
        yield return Routines.NextFrame;
        if (skipLaunchAnims) launched = true;
        tiltActive = false;
        if (statusBar is not null && statusBar) statusBar.CloseImmediate();
        yield return Routines.NextFrame;
        if (launched)
        {
            SetCircle(CircleOpen);
            if (statusBar is not null && statusBar) statusBar.Open();
        }
        else
        {
            SetCircle(0);
            yield return Routines.WaitForSeconds(1.25f);
            SetBootText(true, 0);
            yield return Routines.NextFrame;
            float t = 0;
            while (t < 1)
            {
                t = Math.Min(1, t + 2 * Time.deltaTime);
                SetBootText(true, t);
                yield return Routines.NextFrame;
            }
            yield return Routines.WaitForSeconds(0.5f);
            while (t > 0)
            {
                t -= 2 * Time.deltaTime;
                SetBootText(true, Math.Max(0, t));
                yield return Routines.NextFrame;
            }
            SetBootText(false, 0);
            t = 0;
            while (t < 1)
            {
                t = Math.Min(1, t + 2 * Time.deltaTime);
                SetCircle(CircleOpen * Mathf.SmoothStep(0, 1, t));
                yield return Routines.NextFrame;
            }
            if (statusBar is not null && statusBar) statusBar.Open();
            launched = true;
        }
        if (run != _openRun || phoneState == PhoneState.Closed) { launching = false; yield break; }
        tiltActive = true;
        if (skipLaunchAnims)
        {
            foreach (var a in apps)
            {
                if (a is null || !a) continue;
                a.gameObject.SetActive(!a.locked);
                if (a.locked) { a.SetTappable(false); a.transform.localScale = Vector3.zero; }
            }
            launching = false;
            yield break;
        }
        RoutineHandle last = default;
        for (int i = 0; i < apps.Length; i++)
        {
            var a = apps[i];
            if (a is null || !a) continue;
            a.gameObject.SetActive(!a.locked);
            if (!a.gameObject.activeSelf) continue;
            last = Routines.Run(a._Launch(i * 0.02f), owner: a);
        }
        yield return Routines.WaitUntilDone(last);
        launching = false;
    }

    private IEnumerator<float> _CloseRoutine()
    {
        phoneState = PhoneState.Closed;
        foreach (var a in apps)
            if (a is not null && a && a.opened) a.Close();
        yield return Routines.WaitForSeconds(1);
        if (trySkin)
        {
            var skin = PomliSave.Get?.phoneSave?.GetSkin() ?? PhoneSave.DefaultSkin;
            skin?.SetSkin(true);
            trySkin = false;
        }
    }

    private void SetCircle(float radius)
    {
        circleRadius = radius;
        // The window widens from nothing (the whole screen dark) to past the screen's corners (nothing dark).
        if (darkScreen is not null && darkScreen) darkScreen.color = new Color(darkScreen.color.r, darkScreen.color.g, darkScreen.color.b, radius <= 0 ? 1 : 0);
        if (circle is null || !circle) return;
        bool shown = radius > 0 && radius < CircleOpen;
        if (circle.gameObject.activeSelf != shown) circle.gameObject.SetActive(shown);
        if (shown) circle.Radius = radius;
    }

    private void SetBootText(bool shown, float progress)
    {
        if (carrotOS is null || !carrotOS) return;
        carrotOS.gameObject.SetActive(shown);
        carrotOS.color = new Color(1, 1, 1, shown ? 1 : 0);
        // The boot text reveals letter by letter: the share shown follows the progress.
        if (carrotOS.text is { Length: > 0 } text) carrotOS.maxVisibleCharacters = (int)MathF.Round(text.Length * progress);
    }
}
