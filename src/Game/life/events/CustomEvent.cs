namespace Pomli.Life;

/// <summary>
/// One designer-authored side effect with two whole-number operands, fired by dialogue and by cutscenes. Operands
/// that name no entry do nothing; effects on the newspaper and the village events go through
/// <see cref="CustomEventSources"/>, which their owners fill.
/// </summary>
[Serializable]
public class CustomEvent
{
    public enum EventType
    {
        NPCCondition = 0,
        UnlockLocation = 1,
        CompleteEvent = 2,
        QueueEvent = 3,
        TriggerDiary = 4,
        SetActivity = 5,
        Carrots = 6,
        GiftItem = 7,
        GiftFurn = 8,
        VillageEventTask = 9,
    }

    public EventType eventType;
    public int firstValue;
    public int secondValue;

    public int Value => firstValue;
    public int SecondValue => secondValue;

    public CustomEvent() { }

    public CustomEvent(EventType type, int first, int second = 0)
    {
        eventType = type;
        firstValue = first;
        secondValue = second;
    }

    public void Trigger()
    {
        switch (eventType)
        {
            case EventType.NPCCondition:
                if (firstValue > 0) new NPCConditionTrigger((CharEnum)firstValue, secondValue, false).Trigger();
                break;
            case EventType.UnlockLocation:
                if (firstValue >= 0) ((SLocation)firstValue).Unlock();
                PomliSave.Save();
                break;
            case EventType.CompleteEvent:
                if (firstValue >= 0) Newspaper("complete", firstValue, static (news, id) => news.CompletePaper(id));
                break;
            case EventType.QueueEvent:
                if (firstValue >= 0) Newspaper("queue", firstValue, static (news, id) => news.QueuePaper(id));
                break;
            case EventType.TriggerDiary:
                if (firstValue < 0) break;
                if (ConditionSources.diary is { } diary) diary.TriggerAndShow(firstValue);
                else Log.Message($"custom event: diary picture {firstValue} waits for the diary");
                break;
            case EventType.SetActivity:
                SetActivity();
                break;
            case EventType.Carrots:
                Carrots(firstValue);
                break;
            case EventType.GiftItem:
            case EventType.GiftFurn:
                Gift();
                break;
            case EventType.VillageEventTask:
                if (CustomEventSources.news is { } news)
                {
                    if (news.VillageTask(firstValue, secondValue)) PomliSave.Save();
                }
                else Log.Message($"custom event: task {secondValue} of village event {firstValue} waits for the village events");
                break;
        }
    }

    /// <summary>Pomli goes at once; an NPC's record changes, and the scene reloads only when it is sent into the place on screen.</summary>
    private void SetActivity()
    {
        if (firstValue < 0) return;
        if (firstValue == 0)
        {
            if (ActivityData.Instance?.SetPomliActivity(secondValue) == true)
            {
                PomliSave.Save();
                BaseGame.RunActivity();
            }
            return;
        }
        if (Condition.NpcOf((CharEnum)firstValue) is not { } npc || !npc.SetActivity(secondValue)) return;
        PomliSave.Save();
        if (SceneData.currentScene is { } scene && scene && npc.Save.activity.slocation == scene.location) BaseGame.RunActivity();
    }

    /// <summary>A paper completed or queued through the newspaper; without it the event says it waits and does nothing.</summary>
    private static void Newspaper(string what, int id, Action<INewsCustomEvents, int> act)
    {
        if (CustomEventSources.news is { } news) act(news, id);
        else Log.Message($"custom event: {what} newspaper {id} waits for the newspaper");
    }

    /// <summary>
    /// Adds, or takes at most what the player has: the balance never goes below zero. Either way the save is written,
    /// so a paid or charged event is not repeated by a reload.
    /// </summary>
    public static void Carrots(int amount)
    {
        if (amount == 0 || PomliSave.Get is not { } save) return;
        if (amount > 0)
        {
            CarrotHandler.Add(amount);
            return;
        }
        int take = (int)Math.Min(save.carrots, -(long)amount);
        if (take < -(long)amount) Log.Message($"custom event: {-(long)amount} carrots asked, {take} taken (the balance does not go below zero)");
        if (take > 0) CarrotHandler.Remove(take);
        PomliSave.Save();
    }

    /// <summary>The gift reaches the bag; what the bag cannot take goes to the save's lost-and-found.</summary>
    private void Gift()
    {
        if (secondValue <= 0 || firstValue < 0) return;
        var kind = eventType == EventType.GiftItem ? ItemInventory.InvType.ITEM : ItemInventory.InvType.FURN;
        BaseItem? entry = kind == ItemInventory.InvType.ITEM ? Item.Get(firstValue) : GameData.Instance?.GetFurnitureItem(firstValue);
        if (entry is null)
        {
            Log.Error($"custom event: a gift of {kind} {firstValue}, which the catalogue does not have; nothing is given");
            return;
        }
        ItemInventory.AddOrKeep(new ItemInventorySlot(kind, firstValue, secondValue));
        PomliSave.Save();
    }
}
