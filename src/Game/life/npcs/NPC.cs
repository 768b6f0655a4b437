namespace Pomli.Life;

/// <summary>
/// The designer record of one non-player character: its name, home, activity catalogue, conditions, shop hours
/// and introduction. What changes in play lives in its <see cref="NPCSave"/>. Its activity choice is in
/// <c>NPC.Activities.cs</c>.
/// </summary>
[Serializable]
public partial class NPC
{
    public enum NPCState
    {
        Locked = 0,
        Introduction = 1,
        Free = 2,
    }

    public enum IntroType
    {
        Event = 0,
        NPCCondition = 1,
        StandardConditions = 2,
    }

    public bool locked;
    public StringT charName = new();
    public string accountName = "";
    public SLocation home;
    public List<GenericActivityBehaviour> activities = new();
    /// <summary>Dialogue graphs any speaker of this NPC may use, by graph name.</summary>
    public string[] genericConvos = [];
    public NPCMessage[] messages = [];
    /// <summary>Sprite name of the portrait; "profile_" and the lower-case English name when empty.</summary>
    public string profilePic = "";
    public NPCCondition[] conditions = [];
    public bool shopkeeper;
    public TimeRange[] shopTime = [];
    public GridPointer[] shopkeeperGrids = [];
    public Condition[] shopConditions = [];
    public bool introduction;
    public IntroType introType;
    /// <summary>The newspaper entry of an Event introduction.</summary>
    public int introEvent;
    /// <summary>The newspaper's event action: None 0, OptionalIntro 1, Complete 2, Passed 3.</summary>
    public int eventAction;
    public int[] introNPCConditions = [];
    public Condition[] introConditions = [];
    public int introActivity;

    /// <summary>The NPC's number in the catalogue: the first entry with the same English name; −1 when none.</summary>
    public int GetID()
    {
        var npcs = ActivityData.Instance?.npcs;
        if (npcs is null) return -1;
        for (int i = 0; i < npcs.Length; i++)
            if (npcs[i] is { } n && n.charName?.EN == charName?.EN) return i;
        return -1;
    }

    public CharEnum character => (CharEnum)(GetID() + 1);

    /// <summary>The NPC's save, made and added to the live save on first use; none without a live save.</summary>
    public NPCSave Save
    {
        get
        {
            var save = PomliSave.Get ?? throw new InvalidOperationException("no live save");
            if (FindSave() is { } found) return found;
            var made = new NPCSave(this);
            (save.npcSaves ??= new List<NPCSave>()).Add(made);
            return made;
        }
    }

    /// <summary>The NPC's save when one exists; conditions read it without making one.</summary>
    public NPCSave? FindSave()
    {
        var list = PomliSave.Get?.npcSaves;
        if (list is null) return null;
        var c = character;
        foreach (var s in list) if (s is not null && s.character == c) return s;
        return null;
    }

    /// <summary>The emotion of the most recently fulfilled, unexpired condition that carries one; Neutral without.</summary>
    public NPCCondition.Emotion Core
    {
        get
        {
            var best = NPCCondition.Emotion.Neutral;
            double when = double.MinValue;
            foreach (var c in conditions ?? [])
            {
                if (c is null || c.emotion == NPCCondition.Emotion.Neutral) continue;
                if (c.GetSave(this) is not { IsExpired: false } s || s.dateFulfilled <= when) continue;
                when = s.dateFulfilled;
                best = c.emotion;
            }
            return best;
        }
    }

    public bool IsManningShop() =>
        PomliExtensions.Check(shopTime) && PomliExtensions.Check(shopConditions) && ActivityWorld.IsUnlocked(home);

    public bool ShopOpen => shopkeeper && IsManningShop();

    /// <summary>Whether the record is a shopkeeper activity exactly when the NPC mans its shop.</summary>
    public bool ShopkeeperCheck(ActivitySave? save) => (save?.Reference is ShopkeeperActivity) == IsManningShop();

    /// <summary>Whether a running record of Pomli or of another NPC lists this NPC among its guests.</summary>
    public bool IsInAnotherActivity()
    {
        var save = PomliSave.Get;
        if (save is null) return false;
        var me = character;
        if (save.activity.Reference is { } t && t.Lists(me) && !save.activity.Over()) return true;
        foreach (var other in save.npcSaves)
        {
            if (other is null || other.character == me || other.activity is not { IsValid: true } a) continue;
            if (a.Reference is { } o && o.Lists(me) && !a.Over()) return true;
        }
        return false;
    }

    public NPCState IntroCheck()
    {
        if (!introduction) return NPCState.Free;
        switch (introType)
        {
            case IntroType.Event:
                // The newspaper answers through the condition sources; without it (a place opened alone) no event has started.
                int state = ConditionSources.news?.EventState(introEvent) ?? 0;
                bool introduced = ConditionSources.news?.PaperIntroTriggered(introEvent) ?? false;
                const int optionalIntro = 1;
                return state switch
                {
                    2 => eventAction == optionalIntro && !introduced ? NPCState.Introduction : NPCState.Free,
                    1 => eventAction == optionalIntro && introduced ? NPCState.Free : NPCState.Introduction,
                    _ => NPCState.Locked,
                };
            case IntroType.NPCCondition:
                foreach (int i in introNPCConditions ?? [])
                    if ((uint)i < (uint)(conditions?.Length ?? 0) && conditions![i].State(this) == NPCCondition.ConditionState.Unfulfilled)
                        return NPCState.Locked;
                return NPCState.Free;
            case IntroType.StandardConditions:
                return PomliExtensions.Check(introConditions) ? NPCState.Free : NPCState.Locked;
            default:
                return NPCState.Free;
        }
    }

    /// <summary>Friendship plus one, without bounds; the save is marked for writing.</summary>
    public void AddFriendship()
    {
        Save.friendship++;
        PomliSave.Save();
    }

    public void SubtractFriendship()
    {
        Save.friendship--;
        PomliSave.Save();
    }

    /// <summary>The portrait's sprite name.</summary>
    public string GetProfilePic() => profilePic.Length > 0 ? profilePic : "profile_" + (charName?.EN ?? "").ToLowerInvariant();

    /// <summary>The generic graphs that loaded, in list order; a name that did not load is left out.</summary>
    public IEnumerable<DialogueGraph> GenericGraphs()
    {
        foreach (var name in genericConvos ?? [])
            if (DialogueManager.Find(name) is { } g) yield return g;
    }

    public void DebugActivities()
    {
        var list = ValidActivities();
        Log.Message(list.Length + " activities available");
        foreach (var a in list) Log.Message(a.name);
    }

    public int GetNum(string activityName) => activities.FindIndex(a => a?.ActivityName == activityName);
}
