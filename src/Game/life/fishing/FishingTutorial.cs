namespace Pomli.Life;

/// <summary>
/// The tutorial's fishing: its first three bites come after 2, 4 and 6 seconds and yield fixed catches (a loach, a
/// heart stone, a flounder), the first with the tutorial's own explanation; after the flounder no further bite comes.
/// From the fourth catch on it fishes as usual. The HUD's bars stay hidden throughout.
/// </summary>
[Serializable]
public class FishingTutorial : Fishing
{
    /// <summary>The fixed catches of the first three pulls, by how many were caught before.</summary>
    public static readonly int[] TutorialCatches = [57, 141, 69];
    /// <summary>After the last fixed catch no bite comes for this long.</summary>
    public const float NoMoreBites = 1000;

    public HelpInfo fishingInfo = new();
    [NonSerialized, System.Text.Json.Serialization.JsonIgnore] public bool promptedFishInfo;

    private int Caught => water is { } w && w ? w.FishCaught() : 0;

    public override bool HideAdditive(AdditivePopup popup) => true;

    public override void GetCatchTime()
    {
        int n = Caught;
        if (n <= 2) fishCatchTime = 2 + 2 * n;
        else base.GetCatchTime();
    }

    /// <summary>The wait runs only at the normal clock: not while the explanation has it at a tenth.</summary>
    public override void WaitLogic()
    {
        if (Time.timeScale > 0.9f) base.WaitLogic();
    }

    public override void Leeway()
    {
        if (Caught > 0 || promptedFishInfo)
        {
            base.Leeway();
            return;
        }
        if (explaining || fishTimer <= fishCatchTime - 2) return;
        promptedFishInfo = true;
        Explain(fishingInfo, null);
    }

    public override bool Roll()
    {
        int n = Caught;
        if (n >= TutorialCatches.Length) return base.Roll();
        if (Item.Get(TutorialCatches[n]) is not { } item)
        {
            Log.Error($"the fishing tutorial's catch {TutorialCatches[n]} is not in the item catalogue; the line comes up empty");
            chosenFish = null;
            return false;
        }
        chosenFish = item;
        if (FishingBlurb.Instance is { } banner && banner) banner.ShowFish(item);
        return true;
    }

    /// <summary>Into the bag without the full-bag popup or a save (the tutorial saves at its steps); the last fixed catch ends the bites.</summary>
    protected override void Delivered(BaseItem? caught, int openResult)
    {
        fishTimer = 0;
        if (caught is not null) Deliver(caught, openResult, quiet: true);
        if (caught?.ID == TutorialCatches[^1])
        {
            fishCatchTime = NoMoreBites;
            return;
        }
        GetCatchTime();
        Trigger("Recast");
    }

    /// <summary>The explanation's texts for the translation export, under "FISHING_INFO".</summary>
    public IReadOnlyList<StringT> RetrieveStrings()
    {
        fishingInfo.title.ID = "FISHING_INFO_TITLE";
        fishingInfo.description.ID = "FISHING_INFO_DESC";
        return [fishingInfo.title, fishingInfo.description];
    }
}
