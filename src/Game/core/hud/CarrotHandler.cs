namespace Pomli.Core;

/// <summary>
/// The carrot wallet and its HUD counter: the one road by which carrots are added or taken. A change shows as a
/// fly-out "+{0}" or "-{0}" beside the counter, and the shown number counts toward the new balance in half a
/// second. Adding requests a save; taking does not (the purchase that takes them saves through its shop).
/// Every add is bounded here, for every payer alike: an add that would take the balance past the largest number a
/// balance holds pays nothing and says so, and the statistics an add counts in stop at that number.
/// </summary>
public class CarrotHandler : AdditivePopup
{
    public const string Addition = "+{0}";
    public const string Subtraction = "-{0}";

    public TextLabel? amount;
    public TextLabel? amountChange;
    public AnimationCurve changeAlphaCurve = new(new Keyframe(0, 1), new Keyframe(0.7f, 1), new Keyframe(1, 0));

    public int currAmount;
    public int originalAmount;
    public int destAmount;
    /// <summary>Seconds since the last change; 1 or more: settled.</summary>
    public float amountLerp = 1;
    /// <summary>Carrots added since the counter last settled, shown together.</summary>
    public int amountAdded;
    private int _shownAmount = int.MinValue;
    private int _shownChange = int.MinValue;
    private bool _shownPlus;

    private static int Balance => PomliSave.Get?.carrots ?? 0;

    /// <summary>The counter keeps itself up while a change is being counted, or a conversation shows it, whatever the HUD asks.</summary>
    public override bool CustomBehaviour => amountLerp < 1 || (UIController.rules?.TalkShowsCarrots ?? false);

    public override bool UseVisibleTimer => true;

    /// <summary>Shows the save's balance at once.</summary>
    public void Init()
    {
        originalAmount = destAmount = currAmount = Balance;
        amountLerp = 1;
        amountAdded = 0;
        WriteAmount();
        SetChangeAlpha(0);
    }

    public static CarrotHandler? Instance => UIController.Instance?.CarrotHandler;

    /// <summary>Which statistic of the save an add of carrots also counts in.</summary>
    public enum Counted { None, Bought, Given, Earned }

    /// <summary>
    /// Adds to the balance through the HUD's wallet, or straight to the save when there is no HUD, counts the carrots in
    /// <paramref name="counted"/> and requests a save. False, with nothing paid or counted, without a save, for a
    /// negative amount, or when the balance would pass the largest number it holds.
    /// </summary>
    public static bool Add(int amount, Counted counted = Counted.None)
    {
        if (PomliSave.Get is not { } save || !Fits(save, amount)) return false;
        if (Instance is { } c && c) c.AddCarrots(amount);
        else
        {
            save.carrots += amount;
            PomliSave.Save();
        }
        switch (counted)
        {
            case Counted.Bought: save.carrotsBought = Bounded(save.carrotsBought, amount); break;
            case Counted.Given: save.carrotsGiven = Bounded(save.carrotsGiven, amount); break;
            case Counted.Earned: save.carrotsEarned = Bounded(save.carrotsEarned, amount); break;
        }
        return true;
    }

    private static bool Fits(PomliSave save, int amount)
    {
        if (amount >= 0 && (long)save.carrots + amount <= int.MaxValue) return true;
        Log.Warning($"{amount} carrots cannot be added to a balance of {save.carrots}: it would pass the largest balance; nothing is added");
        return false;
    }

    /// <summary>A statistic grown by <paramref name="amount"/>, stopping at the largest number.</summary>
    public static int Bounded(int count, int amount) => (int)Math.Clamp((long)count + amount, int.MinValue, int.MaxValue);

    /// <summary>Takes from the balance through the HUD's wallet, or straight from the save; requests no save.</summary>
    public static void Remove(int amount)
    {
        if (Instance is { } c && c) c.RemoveCarrots(amount);
        else if (PomliSave.Get is { } save) save.carrots -= amount;
    }

    /// <summary>The wallet's own add, bounded as <see cref="Add"/> is; false when nothing was added.</summary>
    public bool AddCarrots(int amount)
    {
        if (PomliSave.Get is not { } save || !Fits(save, amount)) return false;
        originalAmount = save.carrots;
        save.carrots += amount;
        amountAdded += amount;
        ShowChange(amountAdded, true);
        destAmount = save.carrots;
        if (amountLerp < 1) originalAmount = currAmount;
        amountLerp = 0;
        PomliSave.Save();
        return true;
    }

    /// <summary>Callers test the balance first: a removal larger than it leaves it negative.</summary>
    public void RemoveCarrots(int amount)
    {
        if (PomliSave.Get is not { } save) return;
        save.carrots -= amount;
        ShowChange(amount, false);
        destAmount = save.carrots;
        if (amountLerp < 1) originalAmount = currAmount;
        amountLerp = 0;
    }

    public override void Open()
    {
        SetChangeAlpha(amountLerp < 1 ? 1 : 0);
        base.Open();
    }

    public override void UIUpdate()
    {
        base.UIUpdate();
        // Counting runs in every visible state: a change made while the counter was hidden opens it and counts as it opens.
        if (!NotVisible) Count(Time.deltaTime);
    }

    /// <summary>One frame of counting toward the balance; the number reaches it after half a second, the fly-out fades by one second.</summary>
    public void Count(float deltaTime)
    {
        if (amountLerp >= 1)
        {
            SetChangeAlpha(0);
            return;
        }
        amountLerp += deltaTime;
        SetChangeAlpha(changeAlphaCurve.Evaluate(amountLerp));
        float ease = Mathf.Clamp01(amountLerp / 0.5f);
        if (GameData.Instance is { } gd && gd.speedEase.length > 0) ease = gd.speedEase.Evaluate(ease);
        currAmount = (int)MathF.Ceiling(Mathf.LerpUnclamped(originalAmount, destAmount, ease));
        if (amountLerp >= 1)
        {
            amountAdded = 0;
            originalAmount = destAmount = currAmount = Balance;
        }
        WriteAmount();
    }

    private void WriteAmount()
    {
        if (amount is null || !amount || _shownAmount == currAmount) return;
        _shownAmount = currAmount;
        amount.text = currAmount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void ShowChange(int value, bool plus)
    {
        if (amountChange is null || !amountChange || (_shownChange == value && _shownPlus == plus)) return;
        _shownChange = value;
        _shownPlus = plus;
        amountChange.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, plus ? Addition : Subtraction, value);
    }

    private void SetChangeAlpha(float a)
    {
        if (amountChange is not null && amountChange && amountChange.color.a != a) amountChange.color = amountChange.color with { a = a };
    }

    /// <summary>The shown number, as the player reads it.</summary>
    public string ShownText => amount is not null && amount ? amount.text : "";
}
