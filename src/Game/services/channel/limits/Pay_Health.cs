namespace Pomli.Services;

/// <summary>
/// The play-time limits of minors, by the age of the channel account's record: no play from 22:00 to 08:00 and
/// no more than 1.5 hours a day. A check that fires shows its notice and locks the game until OK is pressed; the
/// next frame locks again while the rule still holds. With no record yet, no limit applies.
/// </summary>
/// <remarks>
/// A minor is anyone under 18, the age at which the notices' rules stop. The day's play time is kept in stored
/// settings as it grows (every <see cref="PersistSeconds"/>, and when the run ends), so a run that is killed keeps
/// what it played; it starts again from 0 on a new calendar date, by year, month and day, also when midnight
/// passes during a run.
/// </remarks>
[SingleInstance]
public sealed partial class Pay_Health : Behaviour
{
    public const int AdultAge = 18;
    public const float DailyLimitSeconds = 5400;
    public const int NightStartHour = 22, NightEndHour = 8;
    public const float PersistSeconds = 5;
    public const string ObjectName = "Pay_Health";

    public static Pay_Health? instance => SingleInstance<Pay_Health>.Current;

    public GameObject? Juveniles_bg, juveniles, juveniles_time;
    public GameObject? Pay_bg, pay_juveniles, pay_teenager, pay_teenager_limit, pay_youth, pay_youth_limit;
    public GameObject? PayAd_success, pay_success, ad_success;

    /// <summary>Seconds since the application started, when this run's counting began and at the last counted frame.</summary>
    public float startTime, gameTime;
    public int lastDay, lastMonth, lastYear;
    public bool isPause;

    /// <summary>The day's play time of earlier runs, as stored when this run's counting began.</summary>
    private float _earlier;
    private float _persistedAt;
    private bool _ageWarned;

    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        JavaBridge.SetReceiver(ObjectName, (method, _) => ShowByName(method));
    }

    protected override void Start()
    {
        var now = DeviceClock.Now;
        Log.Message("hour:" + now.Hour);
        startTime = gameTime = Time.realtimeSinceStartup;
        Log.Message("gameTime:" + StoredSettings.GetFloat(ConstItem.gameTime));
        Log.Message($"lastDay:{StoredSettings.GetInt(ConstItem.lastDay)} lastMonth:{StoredSettings.GetInt(ConstItem.lastMonth)}");
        NewDayResets(now);
        _earlier = StoredSettings.GetFloat(ConstItem.gameTime);
        _persistedAt = startTime;
    }

    /// <summary>Clears the day's play time on a new date and the month's spending in a new month, then records today.</summary>
    private void NewDayResets(DateTime now)
    {
        int storedYear = StoredSettings.GetInt(ConstItem.lastYear), storedMonth = StoredSettings.GetInt(ConstItem.lastMonth);
        bool newMonth = storedYear != now.Year || storedMonth != now.Month;
        if (newMonth || StoredSettings.GetInt(ConstItem.lastDay) != now.Day)
        {
            Log.Message("重置游戏时间....");
            StoredSettings.SetFloat(ConstItem.gameTime, 0);
            Log.Message("游戏时间0");
        }
        if (newMonth)
        {
            Log.Message("重置每月累计付费金额....");
            StoredSettings.SetInt(ConstItem.spandCoin, 0);
            Log.Message("累计付费金额0");
        }
        lastDay = now.Day;
        lastMonth = now.Month;
        lastYear = now.Year;
        StoredSettings.SetInt(ConstItem.lastDay, lastDay);
        StoredSettings.SetInt(ConstItem.lastMonth, lastMonth);
        StoredSettings.SetInt(ConstItem.lastYear, lastYear);
        StoredSettings.Save();
    }

    /// <summary>The day's play time: earlier runs and this one up to its last counted frame.</summary>
    public float PlayedToday => _earlier + (gameTime - startTime);

    protected override void Update()
    {
        var record = SdkManager.instance.userMessage;
        if (isPause || record is null) return;
        var now = DeviceClock.Now;
        if (now.Day != lastDay || now.Month != lastMonth || now.Year != lastYear)
        {
            // Midnight passed during the run: today's count starts from nothing.
            NewDayResets(now);
            startTime = Time.realtimeSinceStartup;
            _earlier = 0;
        }
        gameTime = Time.realtimeSinceStartup;
        if (gameTime - _persistedAt >= PersistSeconds) Persist();
        if (!IsMinor(record)) return;
        if (now.Hour >= NightStartHour || now.Hour < NightEndHour)
        {
            Log.Message("每日22：00至次日8：00未成年人不可登陆游戏。");
            Show(Juveniles_bg, juveniles);
            isPause = true;
        }
        if (PlayedToday > DailyLimitSeconds)
        {
            Log.Message("之前总共时长:" + _earlier);
            Log.Message("游戏时长超过1.5小时");
            Show(Juveniles_bg, juveniles_time);
            isPause = true;
        }
        if (isPause) Persist();
    }

    /// <summary>Whether the record is a minor's; a record whose age is not a whole number sets no limit (said once).</summary>
    private bool IsMinor(UserMessage record)
    {
        if (record.TryGetAge(out int age)) return age < AdultAge;
        if (!_ageWarned) Log.Warning("the channel account's age is not a whole number; no play-time limit applies");
        _ageWarned = true;
        return false;
    }

    /// <summary>Stores the day's play time so far.</summary>
    public void Persist()
    {
        StoredSettings.SetFloat(ConstItem.gameTime, PlayedToday);
        StoredSettings.Save();
        _persistedAt = gameTime;
    }

    protected override void OnDestroy()
    {
        Log.Message("本次游戏时长:" + (gameTime - startTime));
        if (startTime > 0 || gameTime > 0) Persist();
    }
}
