namespace Pomli.News;

/// <summary>The mailbox in front of the home: a short tap opens the mailbox popup beside it.</summary>
public class MailboxObject : SceneObject
{
    public override void Release()
    {
        var popup = UIController.Instance?.GetPopup<Mailbox>();
        if (holdTimer < (GameData.Instance?.tapThreshold ?? 0.2f) && popup is not null && popup.NotVisible) popup.OpenOnMailbox(this);
        base.Release();
    }
}
