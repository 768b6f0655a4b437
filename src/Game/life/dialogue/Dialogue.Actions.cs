namespace Pomli.Life;

public partial class Dialogue
{
    /// <summary>
    /// Carrots through the HUD's wallet (which shows them coming in and marks the save), bounded as every add is: one
    /// that would pass the largest balance pays nothing.
    /// </summary>
    public static void AddCarrots(int amount, CarrotHandler.Counted counted = CarrotHandler.Counted.None)
    {
        if (amount > 0) CarrotHandler.Add(amount, counted);
    }

    /// <summary>Carrots out of the wallet, never below nothing; the save is marked.</summary>
    public static void SubtractCarrots(int amount)
    {
        if (PomliSave.Get is not { } save || amount <= 0) return;
        CarrotHandler.Remove(Math.Min(amount, Math.Max(0, save.carrots)));
        PomliSave.Save();
    }

    /// <summary>Puts a place on the phone map; a name that is no place does nothing.</summary>
    public static void UnlockLocation(string name)
    {
        if (!Enum.TryParse<SLocation>(name, out var loc) || !Enum.IsDefined(loc) || PomliSave.Get is not { } save) return;
        save.locationsOnPhone ??= new List<LocationLock>();
        if (save.locationsOnPhone.Exists(l => l?.location == loc)) return;
        save.locationsOnPhone.Add(new LocationLock(loc, false));
        PomliSave.Save();
    }

    /// <summary>Makes Pomli's activity entry <paramref name="num"/> of its catalogue, where Pomli is.</summary>
    public static void SetActivity(int num)
    {
        Log.Message("Setting activity: " + num);
        if (PomliSave.Get is { } save) ActivityData.Instance?.SetPomliActivity(num, save.activity.SLocation);
    }

    /// <summary>
    /// Gives "ID" or "ID:QUANTITY" of an item or furniture piece. What the bag cannot take waits in the save's
    /// lost-and-found, and the speaker says so.
    /// </summary>
    public static void AddItem(Dialogue? d, ItemInventory.InvType kind, string arg)
    {
        Log.Message("adding item!");
        var parts = arg.Split(':');
        int id = int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture);
        int quantity = parts.Length > 1 ? int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) : 1;
        if (PomliSave.Get is { } save && save.items is null)
        {
            Log.Warning("Save missing????");
            save.items = new ItemInventory();
        }
        if (!ItemInventory.AddOrKeep(new ItemInventorySlot(kind, id, quantity))) d?.Notice(DialogueUI.BagFullNotice);
        PomliSave.Save();
    }

    /// <summary>The current game time as 12-hour text.</summary>
    public static string GetTime(Dialogue? _) => ZividuTime.Now.ToString("h:mm tt", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Today's weekday in the current language.</summary>
    public static string DayOfWeek(Dialogue? _)
    {
        int day = (int)ZividuTime.Now.DayOfWeek;
        return StringT.language is Language.CNSimplified or Language.CNTaiwan
            ? "星期" + "日一二三四五六"[day]
            : ZividuTime.Now.DayOfWeek.ToString();
    }

    /// <summary>Vanishes in a puff: the activity counts as over and its figure shrinks away.</summary>
    public void Disappear() => Routines.Run(_Poof(), owner: this);

    private IEnumerator<float> _Poof()
    {
        var activity = Activity;
        if (activity?.GetSave() is { } save) save.activityType = ActivitySave.ActivityType.Invalid;
        if (coll) coll!.enabled = false;
        var target = activity?.gameObject ?? gameObject;
        var scale = target.transform.localScale;
        var curve = GameData.Instance?.poofAway;
        for (float t = 0; t < 0.5f; t += 2 * Time.deltaTime)
        {
            float s = curve is { length: > 0 } ? curve.Evaluate(t) : 1 - 2 * t;
            target.transform.localScale = scale * s;
            if (Time.deltaTime <= 0) break;
            yield return Routines.NextFrame;
        }
        target.SetActive(false);
        Destroy(target, 1f);
    }
}
