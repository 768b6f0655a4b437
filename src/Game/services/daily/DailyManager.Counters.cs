/*
 * Keeps the daily tasks' progress in stored settings and answers whether a task is done. Features
 * report through Count, whose property setters write the new value and save at once. The handlers
 * that Check returns read the stored values each time they run, not when they are registered, so
 * they see later progress and a new day's clearing. InitDic looks up a handler here by the task's
 * event name and registers it.
 */
namespace Pomli.Services;

public sealed partial class DailyManager
{
    /// <summary>
    /// The inner assignment updates the field and passes the same value on to be stored. Reading
    /// goes to the store, because ClearData deletes the keys but leaves the fields as they were;
    /// after a new day the field can still hold yesterday's count.
    /// </summary>
    public int Shouhuo_huloubo_count { get => Int(shouhuo_huloubo); set => SetInt(shouhuo_huloubo, shouhuo_huloubo_count = value); }
    public int Diaoyu_count { get => Int(diaoyu); set => SetInt(diaoyu, diaoyu_count = value); }
    public int Buy_jiaju_count { get => Int(buy_jiaju); set => SetInt(buy_jiaju, buy_jiaju_count = value); }
    public int Say_fish_count { get => Int(say_fish); set => SetInt(say_fish, say_fish_count = value); }

    public int Use_niudan_count
    {
        get => Int(use_niudan);
        set
        {
            SetInt(use_niudan, use_niudan_count = value);
            Log.Message(Int(use_niudan) + "使用扭蛋数目+1");
        }
    }

    /// <summary>
    /// Each character has a key of its own, so talking with one does not undo another: "Ravo" is
    /// stored as "npcRavo" = "Ravo", which is what Talked compares. ClearData removes these keys
    /// only for the names in TalkNames.
    /// </summary>
    public string Chat_npc
    {
        set
        {
            chat_npc = value;
            StoredSettings.SetString(chat_npcSave + value, value);
            StoredSettings.Save();
            Log.Message("NPC:npc" + value);
        }
    }

    /// <summary>
    /// Stores 1 under the bare name, without the "npc" prefix. ClearData does not delete that key,
    /// so the checks reading "Ravo" or "Rirorad" stay true across days.
    /// </summary>
    public string Chat_npc_reward
    {
        get => chat_npc_reward;
        set { chat_npc_reward = value; SetInt(value, 1); }
    }

    public bool Get_thousand_carrot { get => get_thousand_carrot; set => get_thousand_carrot = value; }

    public bool Get_free_carrot
    {
        get => Int(bumianfeihuluoboSave) == 1;
        set { get_free_carrot = value; SetInt(bumianfeihuluoboSave, value ? 1 : 0); }
    }

    /// <summary>
    /// One key holds only the latest place: fishing at "matou" after "dongan" makes the "dongan"
    /// check false again.
    /// </summary>
    public string Position_fish
    {
        get => StoredSettings.GetString(position_fishName);
        set { position_fish = value; StoredSettings.SetString(position_fishName, value); StoredSettings.Save(); }
    }

    public bool Finish_xuanshang { get => finish_xuanshang; set { finish_xuanshang = value; SetInt(xuanshang, 1); } }

    public bool BuyFishRod { get => Int(buyFishRodSave) == 1; set { buyFishRod = value; SetInt(buyFishRodSave, 1); } }

    /// <summary>A feature's report (<see cref="DailyCounts"/>): one more of its counter, or the place fished or the character talked with.</summary>
    public static void Count(DailyCounts.Kind kind, string name)
    {
        // First use constructs the manager, whose Init clears an outdated day before this report
        // is counted.
        var d = instance;
        switch (kind)
        {
            case DailyCounts.Kind.Harvest: d.Shouhuo_huloubo_count = d.Shouhuo_huloubo_count + 1; break;
            case DailyCounts.Kind.Fish: d.Diaoyu_count = d.Diaoyu_count + 1; break;
            case DailyCounts.Kind.Gacha: d.Use_niudan_count = d.Use_niudan_count + 1; break;
            case DailyCounts.Kind.FishingPlace: d.Position_fish = name; break;
            case DailyCounts.Kind.Talk: d.Chat_npc = name; break;
        }
    }

    private static int Int(string key) => StoredSettings.GetInt(key);

    private static void SetInt(string key, int value)
    {
        StoredSettings.SetInt(key, value);
        StoredSettings.Save();
    }

    /// <summary>The check of a task's event name; none for a name no check answers to.</summary>
    public static event_manager.event_handler? Check(string eventName) => eventName switch
    {
        "shouhuohuluobo1" => (_, _) => Logged(Int(shouhuo_huloubo) > 0, "收获1次胡萝卜"),
        "shouhuohuluobo3" => (_, _) => Logged(Int(shouhuo_huloubo) >= 3, "收获3次胡萝卜"),
        "shouhuohuluobo5" => (_, _) => Logged(Int(shouhuo_huloubo) >= 5, "收获5次胡萝卜"),
        "diaoyu1" => (_, _) => Fish(Int(diaoyu) > 0, "钓1条鱼"),
        "diaoyu5" => (_, _) => Logged(Int(diaoyu) >= 5, "钓5条鱼"),
        "diaoyu10" => (_, _) => Logged(Int(diaoyu) >= 10, "钓10条鱼"),
        "diaoyu15" => (_, _) => Fish(Int(diaoyu) > 14, "钓15条鱼"),
        "niudan1" => (_, _) => Logged(Int(use_niudan) > 0, "使用一次扭蛋"),
        "niudan3" => (_, _) =>
        {
            Log.Message("扭蛋:" + Int(use_niudan));
            return Logged(Int(use_niudan) >= 3, "使用三次扭蛋");
        },
        "yiloujiaju" => (_, _) => Int(buy_jiaju) > 0,
        "erloudaoju" => (_, _) => Int(buy_jiaju) > 2,
        "maiyugan" => (_, _) => Int(buyFishRodSave) > 0,
        "diaoyudongan" => (_, _) => StoredSettings.GetString(position_fishName) == "dongan",
        "diaoyumatou" => (_, _) => StoredSettings.GetString(position_fishName) == "matou",
        "duihuayoli" => (_, _) => Talked("Ravo"),
        "duihuaaqi" => (_, _) => Talked("Rur"),
        "duihuapipi" => (_, _) => Talked("Raro"),
        "duihuabinni" => (_, _) => Talked("Zidiv"),
        "duihuadongan" => (_, _) => Talked("Rozo"),
        "duihuakamier" => (_, _) => Int("Rirorad") > 0,
        "duihuayoli_first" => (_, _) => Int("Ravo") > 0,
        "tuixiao1" or "huodehuluobo1000" or "bumianfeihuluobo" or "maoyu5" or "gonggaolan" => (_, _) => false,
        _ => null,
    };

    private static bool Talked(string npc) => StoredSettings.GetString(chat_npcSave + npc) == npc;

    private static bool Logged(bool done, string text)
    {
        if (done) Log.Message(text);
        return done;
    }

    /// <summary>
    /// Unlike Logged, this also logs when the task is not done: with 7 fish, "diaoyu15" tests 7
    /// &gt; 14, logs the count 7 and returns false.
    /// </summary>
    private static bool Fish(bool done, string text)
    {
        Log.Message(done ? text : "已钓鱼数目:" + Int(diaoyu));
        return done;
    }
}
