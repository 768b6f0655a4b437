namespace Pomli.Services;

/// <summary>
/// The day's counters of the daily tasks, kept in stored settings and fed where the actions happen (harvests, fish,
/// gachapon pulls, shop purchases, talks). A new day clears them when the game scene starts; two seconds later every
/// task of today's table gets its check registered with <see cref="event_manager"/>. A day is the full date on the
/// device's calendar: the 5th of one month is not the 5th of the next.
/// </summary>
public sealed partial class DailyManager
{
    public const string shouhuo_huloubo = "shouhuo_huloubo", diaoyu = "diaoyu", use_niudan = "use_niudan", buy_jiaju = "buy_jiaju",
        position_fishName = "position_fishName", say_fish = "say_fish", xuanshang = "xuanshang", buyFishRodSave = "buyFishRodSave",
        bumianfeihuluoboSave = "bumianfeihuluoboSave", chat_npcSave = "npc";

    /// <summary>The stored date key of the day the counters belong to.</summary>
    public const string NowDayKey = "nowDay";

    /// <summary>The characters whose talks count, by the names the checks use.</summary>
    public static readonly string[] TalkNames = ["Ravo", "Raro", "Rur", "Rozo", "Zidiv", "Rirorad"];

    private static DailyManager? s_instance;

    static DailyManager() => Runtime.Resetting += () => s_instance = null;

    /// <summary>The live counters; made (and the day checked) on first use.</summary>
    public static DailyManager instance => s_instance ??= new DailyManager();

    public List<DailyTask> dailyTasks = new();
    public int shouhuo_huloubo_count, diaoyu_count, use_niudan_count, buy_jiaju_count, say_fish_count;
    public string chat_npc = "", chat_npc_reward = "", position_fish = "";
    public bool get_thousand_carrot, get_free_carrot, finish_xuanshang, buyFishRod;
    /// <summary>Whether the checks are registered (two seconds after the game scene starts).</summary>
    public bool checksRegistered;

    private DailyManager() => Init();

    /// <summary>The game scene started: the day is checked now and the checks registered two seconds later.</summary>
    public static void Begin()
    {
        var daily = instance;
        daily.Init();
        Routines.CallDelayed(2f, daily.WaitTimeInit);
    }

    /// <summary>Loads today's table and, when the stored day is not today, clears the counters and the claims of its tasks.</summary>
    public void Init()
    {
        dailyTasks.Clear();
        dailyTasks.AddRange(TodayTable());
        string stored = StoredSettings.GetString(NowDayKey);
        Log.Message("nowday:" + stored);
        string today = SdkManager.TodayKey;
        if (stored == today) return;
        ClearData();
        foreach (var t in dailyTasks) StoredSettings.DeleteKey(itemManager.ClaimKey(t.meirirenwu_id));
        StoredSettings.SetString(NowDayKey, today);
        StoredSettings.Save();
    }

    /// <summary>"NewTask" on the first day of play, "Daily" after.</summary>
    public static List<DailyTask> TodayTable() =>
        GameConfigDataBase.GetConfigDatas<DailyTask>(SdkManager.instance.IsFirstDay() ? "NewTask" : "Daily");

    public void ClearData()
    {
        Log.Message("ClearData....");
        foreach (var k in new[] { shouhuo_huloubo, diaoyu, use_niudan, buy_jiaju }) StoredSettings.DeleteKey(k);
        foreach (var n in TalkNames) StoredSettings.DeleteKey(chat_npcSave + n);
        foreach (var k in new[] { position_fishName, say_fish, xuanshang, buyFishRodSave, bumianfeihuluoboSave }) StoredSettings.DeleteKey(k);
    }

    public void WaitTimeInit()
    {
        Log.Message("WaitTimeInit");
        InitDic();
    }

    /// <summary>Registers the check of every task of today's table; a name no check answers to is named once and registers nothing.</summary>
    public void InitDic()
    {
        var bus = event_manager.Instance;
        foreach (var t in dailyTasks)
        {
            Log.Message("add event:" + t.event_name);
            if (Check(t.event_name) is { } check) bus.add_listener(t.event_name, check);
            else Log.Error($"the daily task {t.meirirenwu_id} names the check '{t.event_name}', which does not exist; the task can never be done");
        }
        checksRegistered = true;
    }
}
