namespace Pomli.Phone;

/// <summary>One row of the choice popup: its button, its label and the picture of a gift.</summary>
public class ChoiceButton : Behaviour
{
    public int responseID;
    public Button? responseButton;
    public TextLabel? responseText;
    public Image? itemIcon;

    /// <summary>Shows choice <paramref name="c"/> as number <paramref name="i"/>; pressing it answers with i.</summary>
    public void Load(ChoicePopup.Choice c, int i)
    {
        responseID = i;
        bool icon = c.icon is not null;
        if (itemIcon)
        {
            itemIcon!.gameObject.SetActive(icon);
            itemIcon.sprite = c.icon;
        }
        if (responseText)
        {
            responseText!.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, ChoicePopup.bulletPoint, c.text?.Get() ?? "");
            var rt = (RectTransform)responseText.transform;
            rt.offsetMax = new Vector2(icon ? -128 : 0, rt.offsetMax.y);
        }
        if (!responseButton) return;
        responseButton!.onClick.RemoveAllListeners();
        responseButton.onClick.AddListener(() => ChoicePopup.responseNum = responseID);
    }
}
