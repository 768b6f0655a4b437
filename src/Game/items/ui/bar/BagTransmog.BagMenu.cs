/*
 * Offers the owned bag looks as toggles and saves the player's pick. BagTransmog.OpenActions
 * passes the owned bags to CreateMenu, which sets the two static ids, builds the option views and
 * hands their toggles to the group. The group reports a pick to OnToggled as an index, which
 * writes the save and changes the bag button's pictures.
 */
namespace Pomli.Items;

public partial class BagTransmog
{
    /// <summary>The looks on offer, one toggle each; the toggle of the look in use is on.</summary>
    [Serializable]
    public class BagMenu : Zividu.ZividuMenu<BagMenu.BagOption, BagUpgrade>
    {
        /// <summary>The id of the bag held, and the id of the look in use.</summary>
        public static int DefaultTransmog, CurrentTransmog;

        public Zividu.ToggleGroupPro? toggleGroup;
        private Action<int>? _toggled;

        static BagMenu() => Runtime.Resetting += () => { DefaultTransmog = 0; CurrentTransmog = 0; };

        public override void CreateMenu(IList<BagUpgrade>? looks)
        {
            DefaultTransmog = BagUpgrade.DefaultTransmog;
            // Set before the base call, because Load compares each bag's id with it to decide
            // which toggle starts on.
            CurrentTransmog = BagButton.Look()?.ID ?? DefaultTransmog;
            if (toggleGroup)
            {
                _toggled ??= OnToggled;
                toggleGroup!.onToggled = _toggled;
            }
            base.CreateMenu(looks);
            if (!toggleGroup) return;
            var toggles = new List<Toggle>();
            // OnToggled uses the group's index on arr, so the toggles must keep the order of the
            // looks.
            foreach (var o in options) if (o.toggle && o.toggle!.gameObject.activeInHierarchy) toggles.Add(o.toggle);
            toggleGroup!.toggles = toggles.ToArray();
            toggleGroup.ApplyListeners();
        }

        /// <summary>The held bag's own look stores 0, so a later, larger bag's look is taken up by itself; another stores its id.</summary>
        public void OnToggled(int i)
        {
            if ((uint)i >= (uint)arr.Count || PomliSave.Get is not { } save) return;
            int id = arr[i].ID;
            // With bag 5 held, picking 5 stores 0 and picking 3 stores 3; BagButton.Look reads 0
            // as the held bag.
            save.bagTransmog = id == DefaultTransmog ? 0 : id;
            CurrentTransmog = id;
            if (Item.Get(CurrentTransmog) is BagUpgrade bag) BagButton.ApplyBagSprites(bag, true);
            PomliSave.Save();
        }

        public class BagOption : Zividu.MenuOption<BagOption, BagUpgrade>
        {
            public Image? icon;
            public Toggle? toggle;

            public override void Init(int i, Zividu.ZividuMenu<BagOption, BagUpgrade> menu, GameObject viewObject)
            {
                base.Init(i, menu, viewObject);
                toggle = viewObject.GetComponent<Toggle>();
                icon = viewObject.transform.childCount > 1 ? viewObject.transform.GetChild(1).GetComponent<Image>() : null;
            }

            public override void Load(BagUpgrade bag, int i, bool initialLoad)
            {
                base.Load(bag, i, initialLoad);
                if (icon)
                {
                    var sprite = bag.Icon;
                    icon!.sprite = sprite;
                    // A sprite 130 or more units wide gets 144; a narrower or missing one gets 72.
                    float size = sprite is { } s && s.rect.width >= 130 ? 144 : 72;
                    icon.rectTransform.sizeDelta = new Vector2(size, size);
                }
                // Set without notifying, so that loading a view does not run OnToggled and write
                // the save.
                toggle?.SetIsOnWithoutNotify(CurrentTransmog == bag.ID);
            }
        }
    }
}
