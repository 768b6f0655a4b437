namespace Pomli.News;

/// <summary>A special event's state in one calendar year; the year comes first, unlike the village record.</summary>
[Serializable]
public class SpecialEventSave
{
    public int year;
    public int eventID;
    public bool ranCutscene;
    public List<CharEnum> characterIntro = new();
}
