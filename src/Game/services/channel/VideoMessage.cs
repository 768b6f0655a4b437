namespace Pomli.Services;

/// <summary>What an advertisement request tells the channel SDK, written as JSON in this field order.</summary>
[Serializable]
public sealed class VideoMessage
{
    public string videoType = "";
    public int videoId;
    public string um_Str = "";
}
