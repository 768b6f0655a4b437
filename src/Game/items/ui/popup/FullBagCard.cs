namespace Pomli.Items;

/// <summary>
/// The bag-full card: a title, a text and the held bag's bag-full picture, closed by a tap. It stands where the game's
/// info popup will show the same three things once the phone's popups are built.
/// </summary>
public class FullBagCard : Zividu.ScalePopup
{
    public TextLabel? title, description;
    public Image? art;

    public void Show(string titleText, string text, Sprite? picture)
    {
        if (title) title!.text = titleText;
        if (description) description!.text = text;
        if (art) { art!.sprite = picture; art.enabled = picture is not null; }
        SafeOpen();
    }

    public override void UIUpdate()
    {
        base.UIUpdate();
        if (Visible && Zividu.ZividuManager.Tapped) Close();
    }
}
