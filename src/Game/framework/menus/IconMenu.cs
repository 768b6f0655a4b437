namespace Zividu;

/// <summary>A simple menu of sprites, one image per sprite.</summary>
[Serializable]
public class IconMenu : ZividuMenu<IconMenu.SimpleIcon, Sprite>
{
    /// <summary>One icon view: the image of its copy of the template.</summary>
    public sealed class SimpleIcon : MenuOption<SimpleIcon, Sprite>
    {
        public Image? icon;

        public override void Init(int i, ZividuMenu<SimpleIcon, Sprite> menu, GameObject viewObject)
        {
            base.Init(i, menu, viewObject);
            icon = viewObject.GetComponent<Image>() ?? viewObject.GetComponentInChildren<Image>(true);
        }

        public override void Load(Sprite item, int i, bool initialLoad)
        {
            base.Load(item, i, false);
            if (icon) icon!.sprite = item;
        }
    }
}

/// <summary>A paged menu of sprites.</summary>
[Serializable]
public class IconPagedMenu : ZividuPagedMenu<IconMenu.SimpleIcon, Sprite> { }
