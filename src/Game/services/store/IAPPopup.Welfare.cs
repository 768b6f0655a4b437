namespace Pomli.Services;

/// <summary>
/// The welfare half of the store: free carrots once a day, video carrots three times a day, the day's four tasks and
/// the weekly furniture after 30 videos. A day is the full date on the device's calendar (its date key), never the
/// day of the month alone, so a claim on the 5th does not block the 5th of the next month.
/// </summary>
public partial class IAPPopup
{
    public const string FreeCarrotKey = "freeCarrot", VideoCarrotKey = "watchVideoGetCarrot", TaskListPrefix = "DailyTaskStr_";
    public const string FreeClaimedToast = "今日免费的胡萝卜已领取!", VideoLimitToast = "看视频获得胡萝卜已达上限请明日再来!", WeekShortToast = "看视频数目不足,请继续观看视频!";
    /// <summary>The weekly prize has no piece of furniture left to give.</summary>
    public const string NoPrizeToast = "本周没有可领取的家具了 No furniture left to give this week";
    public const int VideoCarrotsPerDay = 3, VideoCarrotAdID = 303;

    public TextLabel? weekText;
    public int freeCarrotCount = 150;
    public int watchVideoGetCarrot = 300;
    public TextLabel? freeCarrotText, watchVideoGetCarrotText;
    /// <summary>The task row template and the content the rows go in.</summary>
    public GameObject? item;
    public Transform? scrollContent;
    public List<DailyTask> dailyTasksSmall = new();
    public List<DailyTask> dailyTasks = new();
    public List<DailyTask> dailyTasksOne = new(), dailyTasksTwo = new(), dailyTasksThree = new(), dailyTasksFour = new(), dailyTasksFive = new();
    public List<itemManager> rows = new();
    public int videoCount;
    public int weekVideoCount = 30;
    public int updateTime = 2;
    public float freeTime;
    public bool claimed;
    public List<int> furniture = [80, 82, 70, 79, 78, 76, 68, 74, 81];

    private static string Today => SdkManager.TodayKey;

    public void RefreshWelfare()
    {
        UpdateText();
        GetDailyTaskData();
        InitItem();
        CheckWeekWatchVideoCount();
    }

    public void UpdateText()
    {
        bool free = StoredSettings.GetString(FreeCarrotKey) != Today;
        if (freeCarrotText) freeCarrotText!.text = "免费领取" + (free ? 1 : 0) + "/1";
        if (watchVideoGetCarrotText) watchVideoGetCarrotText!.text = "观看视频" + VideoCarrotsLeft() + "/" + VideoCarrotsPerDay;
    }

    /// <summary>Today's video carrots paid: the count of the stored "date_count" text when its date is today.</summary>
    public static int VideoCarrotsToday()
    {
        string text = StoredSettings.GetString(VideoCarrotKey);
        int cut = text.LastIndexOf('_');
        if (cut <= 0 || text[..cut] != Today) return 0;
        return int.TryParse(text.AsSpan(cut + 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : 0;
    }

    public static int VideoCarrotsLeft() => Math.Max(0, VideoCarrotsPerDay - VideoCarrotsToday());

    public void FreeCarrot()
    {
        if (StoredSettings.GetString(FreeCarrotKey) == Today)
        {
            SdkManager.instance.ShowToast(FreeClaimedToast);
            return;
        }
        CarrotHandler.Add(freeCarrotCount);
        StoredSettings.SetString(FreeCarrotKey, Today);
        StoredSettings.Save();
        UpdateText();
    }

    public void WatchVideoGetCarrot()
    {
        if (VideoCarrotsToday() >= VideoCarrotsPerDay)
        {
            SdkManager.instance.ShowToast(VideoLimitToast);
            return;
        }
        SdkManager.instance.ShowAd(SdkManager.VideoType.RewardAd, WatchVideoGetCarrotSuccess, "", VideoCarrotAdID);
    }

    /// <summary>Every video that was watched pays; the day's limit is only tested before one is asked for.</summary>
    public void WatchVideoGetCarrotSuccess()
    {
        int count = VideoCarrotsToday() + 1;
        StoredSettings.SetString(VideoCarrotKey, Today + "_" + count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        StoredSettings.Save();
        CarrotHandler.Add(watchVideoGetCarrot);
        UpdateText();
        DailyManager.instance.Get_free_carrot = true;
        SdkManager.instance.ShowYouMeng("Click_Shop_Ads");
    }

    public void GetDailyTaskData()
    {
        dailyTasks = DailyManager.TodayTable();
        foreach (var pool in Pools) pool.Clear();
        foreach (var t in dailyTasks)
            if (t.chizi_num is >= 1 and <= 5) Pools[t.chizi_num - 1].Add(t);
    }

    private List<DailyTask>[] Pools => [dailyTasksOne, dailyTasksTwo, dailyTasksThree, dailyTasksFour, dailyTasksFive];

    public void InitItem()
    {
        string key = TaskListPrefix + Today;
        var ids = SdkManager.instance.GetEveryDayTask(key);
        dailyTasksSmall = ids is not null && GetOldDailyTaskData(ids) is { Count: > 0 } old ? old : PickDailyTaskData(key);
        ClearTaskRows(keepList: true);
        if (item is null || scrollContent is null) return;
        for (int i = 0; i < dailyTasksSmall.Count; i++)
        {
            var go = EngineObject.Instantiate(item, scrollContent);
            go.name = "item" + i;
            go.SetActive(true);
            var row = go.GetComponent<itemManager>() ?? go.AddComponent<itemManager>();
            row.Init(500 + i, dailyTasksSmall[i]);
            rows.Add(row);
        }
    }

    /// <summary>The rows of the table whose ids are among the first four stored, in table order; a stored id the table lacks is dropped.</summary>
    public List<DailyTask> GetOldDailyTaskData(List<string> ids)
    {
        var first = ids.Take(4).ToList();
        return dailyTasks.Where(t => first.Contains(t.meirirenwu_id)).ToList();
    }

    /// <summary>One task from each of four pools: pools 1 to 4 when pool 5 is empty, else all but one pool chosen at random. Empty pools give nothing.</summary>
    public List<DailyTask> PickDailyTaskData(string key)
    {
        var picked = new List<DailyTask>(4);
        var pools = Pools;
        int skip = dailyTasksFive.Count == 0 ? 4 : RandomSource.Range(0, 5);
        for (int p = 0; p < 5; p++)
        {
            if (p == skip) continue;
            if (pools[p].Count == 0)
            {
                Log.Warning($"daily task pool {p + 1} is empty; the day has one task fewer");
                continue;
            }
            picked.Add(RandomGetDailyData(pools[p]));
        }
        var text = new System.Text.StringBuilder();
        foreach (var t in picked) text.Append(t.meirirenwu_id).Append('_');
        SdkManager.instance.SaveEveryDayTask(key, text.ToString());
        return picked;
    }

    public static DailyTask RandomGetDailyData(List<DailyTask> pool) => pool[RandomSource.Range(0, pool.Count)];

    public void ClearTaskRows(bool keepList = false)
    {
        foreach (var r in rows)
            if (r is not null && r) EngineObject.Destroy(r.gameObject);
        rows.Clear();
        if (!keepList) dailyTasksSmall.Clear();
    }

    /// <summary>Monday 1 … Sunday 7.</summary>
    public static int GetToday() => DeviceClock.Now.DayOfWeek == DayOfWeek.Sunday ? 7 : (int)DeviceClock.Now.DayOfWeek;

    public static int GetWatchVideoCount(int dayCount, DateTime now)
    {
        int sum = 0;
        for (int i = 0; i < dayCount; i++) sum += StoredSettings.GetInt(SdkManager.DateKey(now.AddDays(-i)) + "_VideoCount");
        return sum;
    }

    public static void DeleteWatchVideoCount(int dayCount, DateTime now)
    {
        for (int i = 0; i < dayCount; i++) StoredSettings.DeleteKey(SdkManager.DateKey(now.AddDays(-i)) + "_VideoCount");
        StoredSettings.Save();
    }

    public void CheckWeekWatchVideoCount()
    {
        videoCount = GetWatchVideoCount(GetToday(), DeviceClock.Now);
        if (weekText) weekText!.text = "随机家具奖励" + videoCount + "/" + weekVideoCount;
    }

    private void WelfareTick(float deltaTime)
    {
        freeTime += deltaTime;
        if (freeTime < updateTime) return;
        CheckWeekWatchVideoCount();
        freeTime = 0;
    }

    public void RandomFurnitures()
    {
        // The count is read again at the tap, not taken from the panel's last refresh: that one may be two seconds
        // old, and a second tap right after a prize would still find there the videos the prize has just used up.
        CheckWeekWatchVideoCount();
        if (videoCount < weekVideoCount)
        {
            SdkManager.instance.ShowToast(WeekShortToast);
            return;
        }
        if (!RandomFurnituresVideo()) return;
        DeleteWatchVideoCount(GetToday(), DeviceClock.Now);
        CheckWeekWatchVideoCount();
    }

    /// <summary>
    /// One weekly prize, drawn among the listed pieces the catalogue has; what the bag cannot take waits in the
    /// lost-and-found. With no such piece the player is told so and nothing is used up: false.
    /// </summary>
    public bool RandomFurnituresVideo()
    {
        var prizes = new List<int>(furniture.Count);
        foreach (int id in furniture)
            if (GameData.Instance?.GetFurnitureItem(id) is not null) prizes.Add(id);
        if (prizes.Count == 0)
        {
            Log.Warning("the weekly prize list names no furniture the catalogue has; nothing is given and the week's videos are kept");
            SdkManager.instance.ShowToast(NoPrizeToast);
            return false;
        }
        int pick = prizes[RandomSource.Range(0, prizes.Count)];
        claimed = ItemInventory.AddOrKeep(new ItemInventorySlot(ItemInventory.InvType.FURN, pick, 1));
        if (!claimed) InventoryPopup.ShowFullBag();
        return true;
    }

    public void TestRandomFurniture() => Log.Message("weekly prize: " + furniture[RandomSource.Range(0, furniture.Count)]);
}
