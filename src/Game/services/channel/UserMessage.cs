namespace Pomli.Services;

/// <summary>The channel account's record after the real-name login: its id and age (a whole number as text).</summary>
[Serializable]
public sealed class UserMessage
{
    public string? uid;
    public string? age;
    public bool realName;
    public bool resumeGame;
    public bool other;

    /// <summary>
    /// The record's flags on one line. The account id and the age are personal data: the line only says whether
    /// they are there.
    /// </summary>
    public void Print() =>
        Log.Message($"UserMessage uid:{(string.IsNullOrEmpty(uid) ? "none" : "set")} age:{(string.IsNullOrEmpty(age) ? "none" : "set")} realName:{realName} resumeGame:{resumeGame} other:{other}");

    /// <summary>The age as a whole number; false when it is missing or not one.</summary>
    public bool TryGetAge(out int years) =>
        int.TryParse(age, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out years);
}
