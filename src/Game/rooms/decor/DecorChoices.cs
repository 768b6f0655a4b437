namespace Pomli.Rooms;

/// <summary>
/// How the rooms ask the player to pick one of a few named choices (a carved face, a bonsai style): the phone's
/// choice popup fills <see cref="choose"/>. Until it does, the request is logged and answered with no choice.
/// </summary>
public static class DecorChoices
{
    /// <summary>Shows the texts and calls back with the chosen index, or −1 when the player chose nothing.</summary>
    public static Func<IReadOnlyList<StringT>, Action<int>, IEnumerator<float>>? choose;

    static DecorChoices() => Runtime.Resetting += () => choose = null;

    public static void Ask(IReadOnlyList<StringT> texts, Action<int> callback)
    {
        if (choose is { } c) Routines.Run(c(texts, callback));
        else Log.Message($"a choice of {texts.Count} was asked, but no choice popup is in the game");
    }
}
