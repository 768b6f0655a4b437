using System.Text.Json.Serialization;

namespace Pomli.Life;

/// <summary>
/// Pomli fishing at the first water of the scene. It casts, waits for a bite whose delay grows as the water is
/// overfished (<see cref="GetCatchTime"/>), and opens a tap window of <see cref="leeway"/> seconds at the bite; a tap
/// in the window pulls, rolls a catch, shows it on the catch banner and delivers it to the bag; a missed bite
/// recasts. All timing is frame time, so popups and the slowed clock of the first explanation stop or slow it.
/// Only the fishing button starts it; the automatic choice never offers it.
/// </summary>
[Serializable]
public partial class Fishing : GenericActivityBehaviour
{
    /// <summary>Bite delay when the water is fished out, in seconds.</summary>
    public const float FishedOutSeconds = 400;
    /// <summary>Sound effects of the bite, the pull and the recast.</summary>
    public const int BiteClip = 8, PullClip = 9, RecastClip = 10;
    /// <summary>The explanation shown at the very first bite has been seen (a flag of the save's tutorials).</summary>
    public const int FishingTutorialFlag = 2;

    /// <summary>The tap window's length in seconds.</summary>
    public float leeway = 3;

    [NonSerialized, JsonIgnore] public Water? water;
    [NonSerialized, JsonIgnore] public float fishTimer;
    [NonSerialized, JsonIgnore] public float fishCatchTime;
    [NonSerialized, JsonIgnore] public bool catchingFish;
    [NonSerialized, JsonIgnore] public bool startLeeway;
    [NonSerialized, JsonIgnore] public BaseItem? chosenFish;
    /// <summary>The last animation trigger: "Recast", "Bite", "BiteFail" or "Pull".</summary>
    [NonSerialized, JsonIgnore] public string animTrigger = "";
    [NonSerialized, JsonIgnore] public bool explaining;
    [NonSerialized, JsonIgnore] public FishingLine? line;
    [NonSerialized, JsonIgnore] private readonly List<BaseItem> _catchList = new();

    public override bool Nonrollable => true;

    /// <summary>The fished water's kind; the sea when the scene has no water.</summary>
    public WaterType waterType => water is { } w && w ? w.waterType : WaterType.Sea;

    /// <summary>During a catch the carrot counter and the menu bar step aside.</summary>
    public override bool HideAdditive(AdditivePopup popup) => catchingFish;

    public override void OnSpawn()
    {
        base.OnSpawn();
        water = Water.Current;
        if (water is null) Log.Warning($"fishing: the place {(SceneData.currentScene is { } s && s ? s.location.ToString() : "?")} has no water; Pomli fishes the sea");
        else water.save ??= new WaterSave();
        if (gameObject is { } go && go) line = FishingLine.Attach(go);
        // Room for every possible catch at once, so no bite grows the list of what may bite.
        if (ItemData.Instance is { } data) _catchList.EnsureCapacity(data.items.Length + (data.fishableItems?.Length ?? 0));
        fishTimer = 0;
        catchingFish = false;
        startLeeway = false;
        GetCatchTime();
    }

    public override void WindDown()
    {
        if (explaining) Time.timeScale = 1;
        explaining = false;
        base.WindDown();
    }

    public override void UpdateActivity()
    {
        base.UpdateActivity();
        if (!TransitionPopup.Uncovered) return;
        if (catchingFish) CatchingSequence();
        else WaitLogic();
        line?.Show(this);
    }

    /// <summary>The water's rate of bites: 1 untouched, 0 or less fished out.</summary>
    public float FishRate => water is { save: { } s } w && w ? s.FishRate() : 1;

    /// <summary>Sets when the next bite comes: 10 ÷ rate seconds give or take 5, or 400 seconds once the rate is 0.01 or less.</summary>
    public virtual void GetCatchTime() => fishCatchTime = CatchTime(FishRate);

    public static float CatchTime(float rate) => rate <= 0.01f ? FishedOutSeconds : 10f / rate + RandomSource.Range(-5f, 5f);

    /// <summary>The wait for a bite, one frame; frozen while a HUD popup is open.</summary>
    public virtual void WaitLogic()
    {
        if (HudPopups.Busy) return;
        fishTimer += Time.deltaTime;
        if (fishTimer >= fishCatchTime)
        {
            if (startLeeway)
            {
                Trigger("BiteFail");
                GetCatchTime();
                fishTimer = 0;
                startLeeway = false;
            }
            else if (ValidSimpleFishes().Count > 0)
            {
                AudioData.Instance?.PlayClip(BiteClip);
                BiteAnim();
                startLeeway = true;
                fishCatchTime += leeway;
            }
            else fishTimer = 0;
            return;
        }
        if (startLeeway && !catchingFish) Leeway();
    }

    /// <summary>
    /// Inside the window: once the explanation was seen, a short tap released this frame that hits neither the HUD nor
    /// a tappable object pulls. The first time ever, the explanation shows one second into the window, with the clock
    /// at a tenth; closing it pulls.
    /// </summary>
    public virtual void Leeway()
    {
        var save = PomliSave.Get;
        if (save is null || save.TutorialSeen(FishingTutorialFlag))
        {
            if (TappedFree()) PullAnim();
            return;
        }
        if (explaining || fishTimer <= fishCatchTime - 2) return;
        Explain(ProgressionTool.Instance?.fishingInfo, () => PomliSave.Get?.MarkTutorialSeen(FishingTutorialFlag));
    }

    /// <summary>Shows the explanation with the clock at a tenth; closing it puts the clock back and pulls.</summary>
    protected void Explain(HelpInfo? help, Action? closed)
    {
        explaining = true;
        Time.timeScale = 0.1f;
        var info = new InfoPopup.Info { title = help?.title ?? new StringT(), description = help?.description ?? new StringT(), artIcon = ItemIcons.Find(help?.artIcon ?? "") };
        void Close()
        {
            Time.timeScale = 1;
            explaining = false;
            closed?.Invoke();
            PullAnim();
        }
        info.Show(Close);
        // Without the HUD's popup there is nobody to close it: the pull goes on at once.
        if (InfoPopup.Instance is null) Close();
    }

    /// <summary>A tap lifted this frame, short, off the HUD, with no HUD popup open and no tappable object under it.</summary>
    public static bool TappedFree() =>
        ZividuManager.Lifted
        && ZividuManager.tapTimer < (GameData.Instance?.tapThreshold ?? 0.2f)
        && !ZividuManager.IsTouchingUI()
        && !HudPopups.Busy
        && ZividuManager.focusedObject is null;

    public void BiteAnim() => Trigger("Bite");

    public void PullAnim()
    {
        fishTimer = 0;
        catchingFish = true;
        startLeeway = false;
        Trigger("Pull");
        AudioData.Instance?.PlayClip(PullClip);
    }

    protected void Trigger(string trigger)
    {
        animTrigger = trigger;
        if (trigger == "Recast") AudioData.Instance?.PlayClip(RecastClip);
    }
}
