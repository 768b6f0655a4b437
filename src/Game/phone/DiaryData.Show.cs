namespace Pomli.Phone;

public partial class DiaryData
{
    /// <summary>
    /// Earns picture <paramref name="id"/> and presents it. Until the diary's own cards present new pictures, presenting
    /// marks the picture shown (the photo app lists it), so whatever waits for a shown picture goes on.
    /// </summary>
    public void TriggerAndShowDiaries(int id)
    {
        if (!TriggerDiary(id) || PomliSave.Get?.diarySaves?.Find(d => d is not null && d.num == id) is not { } record) return;
        if (record.state == DiaryState.NotSeen) record.state = DiaryState.Shown;
        PomliSave.Save();
    }
}
