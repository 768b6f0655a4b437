/*
 * Builds the toggles for one level of the bag's filter tree. FilterDisplay sets toggleGroup, calls
 * CreateMenu with the level's options and then applies its listeners; a toggle's place in the
 * array is the index by which FilterDisplay.Toggled finds the option to select. InitialLoad works
 * out the toggle length that Load reads, and scrolling fades the images at the two ends.
 */
namespace Pomli.Items;

public partial class FilterDisplay
{
    /// <summary>The toggles of one filter level, one view per option.</summary>
    [Serializable]
    public class SubFilterMenu : Zividu.ZividuMenu<SubFilterMenu.SubFilterOption, FilterOption>
    {
        /// <summary>The smallest size of a toggle across and along the bar.</summary>
        public static int MinSize = 96;

        /// <summary>The toggle to load switched on: −1 on every build, so every level starts with all toggles off.</summary>
        public int toggledNum = -1;
        public float toggleSize;
        public FilterDisplay? toggleGroup;
        public Image? blurBack, blurFront;

        private Action<Vector2>? _blur;

        static SubFilterMenu() => Runtime.Resetting += () => MinSize = 96;

        public void CreateMenu(FilterOption[] options)
        {
            // With no scroll rect assigned, it is looked for two levels above the content; if none
            // is found, the fades are not wired.
            if (!scrollRect && content && content!.parent?.parent is { } housing) scrollRect = housing.GetComponent<ScrollRect>();
            toggledNum = -1;
            base.CreateMenu(options);
            if (toggleGroup)
            {
                // The shorter length bounds both arrays, so toggle i belongs to option i and no
                // index runs past either end.
                var toggles = new Toggle[Math.Min(this.options.Length, options.Length)];
                for (int i = 0; i < toggles.Length; i++) toggles[i] = this.options[i].toggle!;
                toggleGroup!.toggles = toggles;
            }
            if (scrollRect)
            {
                _blur ??= _ => BlurBorders();
                // The cached delegate is removed before it is added, so rebuilding a level does
                // not stack up listeners.
                scrollRect!.onValueChanged.RemoveListener(_blur);
                scrollRect.onValueChanged.AddListener(_blur);
            }
        }

        public override void InitialLoad()
        {
            int n = Math.Max(1, arr.Count);
            // Toggles share the viewport evenly down to MinSize: in 600 units, 4 options get 150
            // each, while 8 would get 75 and so take 96. Set before the base call because Load
            // reads it.
            toggleSize = Math.Max(ViewportSize / n, MinSize);
            base.InitialLoad();
        }

        /// <summary>The two ends of the bar fade in over the first 50 units of scrolling.</summary>
        public void BlurBorders()
        {
            // At a ContentPos of 24 the alpha is 25 / 50 = 0.5; SetAlpha clamps it to 0 to 1.
            SetAlpha(blurFront, (ContentPos + 1) / 50);
            SetAlpha(blurBack, ContentEdgeBack / 50);
        }

        private static void SetAlpha(Image? image, float a)
        {
            if (!image) return;
            var c = image!.color;
            image.color = new Color(c.r, c.g, c.b, Mathf.Clamp01(a));
        }

        /// <summary>One toggle: its image shows the option's icon.</summary>
        public class SubFilterOption : Zividu.MenuOption<SubFilterOption, FilterOption>
        {
            public SubFilterMenu? Menu;
            public Toggle? toggle;
            public LayoutElement? layoutElement;
            public Image? icon;

            public override void Init(int i, Zividu.ZividuMenu<SubFilterOption, FilterOption> menu, GameObject viewObject)
            {
                base.Init(i, menu, viewObject);
                Menu = menu as SubFilterMenu;
                toggle = viewObject.GetComponent<Toggle>();
                layoutElement = viewObject.GetComponent<LayoutElement>();
                icon = viewObject.transform.childCount > 0 ? viewObject.transform.GetChild(viewObject.transform.childCount - 1).GetComponent<Image>() : null;
            }

            public override void Load(FilterOption item, int i, bool initialLoad)
            {
                base.Load(item, i, initialLoad);
                if (icon) icon!.sprite = item.Icon;
                // A toggledNum of −1 matches no index, and setting without notifying keeps a load
                // from changing the filter.
                toggle?.SetIsOnWithoutNotify(Menu is { } m && i == m.toggledNum);
                if (!layoutElement || Menu is null) return;
                if (Menu.horizontal)
                {
                    layoutElement!.minHeight = MinSize;
                    layoutElement.minWidth = Menu.toggleSize;
                }
                else
                {
                    layoutElement!.minWidth = MinSize;
                    layoutElement.minHeight = Menu.toggleSize;
                }
            }
        }
    }
}
