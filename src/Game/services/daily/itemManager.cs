namespace Pomli.Services;

/// <summary>
/// One row of the day's tasks in the welfare panel: the task's text and reward, whether it is done, and the claim,
/// plain or (after a rewarded video) three times the carrots and twice the tickets. A claim is remembered for the
/// day. A plain claim whose tickets the bag cannot take pays nothing and stays open, so the player can make room
/// and claim again; a video claim has been watched for, so what the bag cannot take goes to the lost-and-found.
/// </summary>
public class itemManager : Behaviour
{
    public const string ClaimedToast = "该奖励已获取!";
    public const int GachaTicketID = 1;
    /// <summary>The row's pictures: the ticket or carrot reward, the claim button done or not, the video button done or not.</summary>
    public const string TicketSprite = "ui/ticket", CarrotSprite = "ui/carrot", ClaimSprite = "ui/ui_button_mint", ClaimOffSprite = "ui/ui_button_grey",
        VideoSprite = "ui/ui_button_pink", VideoOffSprite = "ui/ui_button_grey";

    public TextLabel? des, jiangliText;
    public Image? jiangliIcon, getIcon, btnIcon, chou;
    public Button? getBtn, btn;
    public DailyTask? dailyTask;
    public int id;
    public bool isCanGetReward;
    public itemTaskData _itemTaskData = new();

    public static string ClaimKey(string taskId) => "Item_" + taskId;

    public void Init(int id, DailyTask task)
    {
        this.id = id;
        _itemTaskData = new itemTaskData { id = task.meirirenwu_id };
        string json = SdkManager.instance.GetJsonStr(ClaimKey(task.meirirenwu_id));
        if (json.Length > 0)
        {
            if (ChannelJson.TryRead(json, out itemTaskData? stored, out string reason)) _itemTaskData.isGetReward = stored.isGetReward;
            else Log.Warning($"the claim state of task {task.meirirenwu_id} cannot be read ({reason}); it counts as not claimed");
        }
        dailyTask = task;
        des ??= transform.Find("des")?.GetComponent<TextLabel>();
        jiangliIcon ??= transform.Find("jiangli")?.GetComponent<Image>();
        jiangliText ??= transform.Find("jiangli/jiangliText")?.GetComponent<TextLabel>();
        getIcon ??= transform.Find("get")?.GetComponent<Image>();
        getBtn ??= transform.Find("get")?.GetComponent<Button>();
        btnIcon ??= transform.Find("Btn")?.GetComponent<Image>();
        btn ??= transform.Find("Btn")?.GetComponent<Button>();
        chou ??= transform.Find("chou")?.GetComponent<Image>();
        if (des) des!.text = task.Description;
        bool tickets = task.jiangli_huloubo < 1;
        if (jiangliIcon) jiangliIcon!.sprite = Sprites.Load(tickets ? TicketSprite : CarrotSprite);
        if (jiangliText) jiangliText!.text = "x" + (tickets ? task.jiangli_niudan : task.jiangli_huloubo).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (btn) { btn!.onClick.RemoveAllListeners(); btn.onClick.AddListener(ShowVideoDoubleReward); }
        if (getBtn) { getBtn!.onClick.RemoveAllListeners(); getBtn.onClick.AddListener(GetReward); }
        CheckDailyTaskFinish();
        if (getIcon) getIcon!.sprite = Sprites.Load(isCanGetReward ? ClaimSprite : ClaimOffSprite);
        if (btnIcon) btnIcon!.sprite = Sprites.Load(isCanGetReward ? VideoSprite : VideoOffSprite);
        ShowMark();
    }

    public void CheckDailyTaskFinish()
    {
        Log.Message("CheckDailyTaskFinish....");
        isCanGetReward = dailyTask is not null && event_manager.Instance.dispatch_event(dailyTask.event_name, "");
        Log.Message("isCanGetReward:" + (isCanGetReward ? "True" : "False"));
    }

    public bool Claimed => _itemTaskData.isGetReward;

    public void GetReward()
    {
        if (!isCanGetReward || dailyTask is not { } task) return;
        if (Claimed)
        {
            SdkManager.instance.ShowToast(ClaimedToast);
            return;
        }
        if (task.jiangli_niudan != 0)
        {
            Log.Message("niudan...");
            if (PomliSave.Get?.items is not { } bag || !bag.TryAdd(ItemInventory.InvType.ITEM, GachaTicketID, task.jiangli_niudan))
            {
                InventoryPopup.ShowFullBag();
                return;
            }
        }
        CarrotHandler.Add(task.jiangli_huloubo);
        MarkClaimed();
    }

    public void ShowVideoDoubleReward()
    {
        if (!isCanGetReward) return;
        if (Claimed)
        {
            SdkManager.instance.ShowToast(ClaimedToast);
            return;
        }
        SdkManager.instance.ShowAd(SdkManager.VideoType.RewardAd, WatchVideoDoubleRewardSuccess, "", id);
    }

    public void WatchVideoDoubleRewardSuccess()
    {
        if (dailyTask is not { } task || Claimed) return;
        Log.Message("video reward of task " + task.meirirenwu_id);
        CarrotHandler.Add(3 * task.jiangli_huloubo);
        if (task.jiangli_niudan != 0)
        {
            Log.Message("item...1111");
            if (!ItemInventory.AddOrKeep(new ItemInventorySlot(ItemInventory.InvType.ITEM, GachaTicketID, 2 * task.jiangli_niudan))) InventoryPopup.ShowFullBag();
        }
        MarkClaimed();
    }

    private void MarkClaimed()
    {
        _itemTaskData.isGetReward = true;
        SdkManager.instance.SaveJsonStr(ClaimKey(_itemTaskData.id), ChannelJson.Write(_itemTaskData));
        ShowMark();
    }

    private void ShowMark()
    {
        if (chou && chou!.gameObject.activeSelf != Claimed) chou.gameObject.SetActive(Claimed);
    }
}
