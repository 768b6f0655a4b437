namespace Pomli.Core;

public sealed partial class NotificationData
{
    public const string ExportName = "notifications";

    /// <summary>Names reminder j's texts "NOTIF_j_TITLE" and "NOTIF_j_TEXT", in position order, title before text.</summary>
    private IEnumerable<StringT> NamedTexts()
    {
        for (int j = 0; j < notifications.Length; j++)
        {
            if (notifications[j] is not { } n) continue;
            n.title.ID = "NOTIF_" + j + "_TITLE";
            n.text.ID = "NOTIF_" + j + "_TEXT";
            yield return n.title;
            yield return n.text;
        }
    }

    /// <summary>Writes the reminder texts to "notifications.json" in the data folder.</summary>
    public bool ExportNotifications()
    {
        var wrapper = new StringTWrapper();
        wrapper.texts.AddRange(NamedTexts());
        return wrapper.ExportAsFile(ExportName, false);
    }

    /// <summary>Reads the reminder texts back; a text the file lacks stays as it was, and a file that cannot be read changes nothing.</summary>
    public bool ImportNotifications()
    {
        if (StringTWrapper.FromFile(ExportName, false) is not { } wrapper) return false;
        wrapper.ImportInto(NamedTexts().ToList());
        return true;
    }
}
