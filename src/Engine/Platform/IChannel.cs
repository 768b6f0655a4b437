namespace Pomli.Engine;

/// <summary>The kinds of advert the game asks the publisher's channel for, numbered as the channel numbers them.</summary>
public enum ChannelAdvert
{
    /// <summary>The banner along the screen's edge.</summary>
    Banner = 1,
    /// <summary>A full-screen advert between two moments of play.</summary>
    Interstitial = 2,
    /// <summary>Puts the banner away.</summary>
    HideBanner = 6,
    /// <summary>A picture advert laid into the game's own screen.</summary>
    NativePicture = 8,
    /// <summary>Puts the picture advert away.</summary>
    HideNativePicture = 9,
}

/// <summary>
/// The publisher's channel as the game reaches it below its own channel services: adverts, the channel's guide and
/// achievements pages, and its analytics events. The channel services put their bridge in through
/// <see cref="Channel.current"/>; a <see cref="LocalChannel"/> stands in otherwise.
/// </summary>
public interface IChannel
{
    /// <summary>Shows or hides an advert; <paramref name="id"/> names the place that asks, as the channel reports it.</summary>
    void Advert(ChannelAdvert kind, int id);
    /// <summary>Opens the channel's guide page.</summary>
    void OpenGuide();
    /// <summary>Opens the channel's achievements page.</summary>
    void OpenAchievements();
    /// <summary>Sends one of the channel's analytics events by its id.</summary>
    void Event(string id);
}

/// <summary>Where the game reaches the publisher's channel; reset to a fresh local stand-in with the engine.</summary>
public static class Channel
{
    private static IChannel? s_current;

    static Channel() => Runtime.Resetting += () => s_current = null;

    /// <summary>The channel in use; setting null goes back to a fresh local one.</summary>
    public static IChannel current
    {
        get => s_current ??= new LocalChannel();
        set => s_current = value;
    }
}

/// <summary>A channel that shows nothing and says in the log what it was asked.</summary>
public sealed class LocalChannel : IChannel
{
    /// <inheritdoc/>
    public void Advert(ChannelAdvert kind, int id) => Log.Message($"channel (local): advert {kind} for {id}");
    /// <inheritdoc/>
    public void OpenGuide() => Log.Message("channel (local): guide page");
    /// <inheritdoc/>
    public void OpenAchievements() => Log.Message("channel (local): achievements page");
    /// <inheritdoc/>
    public void Event(string id) => Log.Message("channel (local): event " + id);
}
