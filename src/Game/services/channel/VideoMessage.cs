namespace Pomli.Services;

/// <summary>An advertisement request and the SDK's answer to it, written as JSON in this field order.</summary>
[Serializable]
public sealed class VideoMessage
{
    /// <summary>A <see cref="SdkManager.VideoType"/> name.</summary>
    public string? videoType;
    /// <summary>The placement id the caller chose.</summary>
    public int videoId;
    /// <summary>Never set by the game.</summary>
    public string? itemDesc;
    public string? um_Str;
    /// <summary>1 when the rewarded video was watched to its end.</summary>
    public int result;

    public void Print() => Log.Message($"VideoMessage videoType:{videoType} videoId:{videoId} um_Str:{um_Str} result:{result}");
}
