namespace Pomli.Items;

/// <summary>An engraved ring: its description tells how many years have passed since its date.</summary>
[Serializable]
public class CustomRing : Item
{
    public int year;
    public int month = 1;
    public int day = 1;

    /// <summary>Whole years since the engraved date by the game clock.</summary>
    public int YearsPassed
    {
        get
        {
            var now = ZividuTime.Now;
            int m = Math.Clamp(month, 1, 12);
            // A date that does not exist this year (29 February) is taken as the month's last day.
            int d = Math.Clamp(day, 1, DateTime.DaysInMonth(now.Year, m));
            int years = now.Year - year;
            return now < new DateTime(now.Year, m, d) ? years - 1 : years;
        }
    }

    /// <summary>The description with the English text formatted with the years; other languages as they stand.</summary>
    public override StringT description
    {
        get
        {
            var text = new StringT(itemDescription);
            try
            {
                text.EN = string.Format(System.Globalization.CultureInfo.InvariantCulture, itemDescription.EN ?? "", YearsPassed);
            }
            catch (FormatException)
            {
                text.EN = itemDescription.EN ?? "";
            }
            return text;
        }
    }
}
