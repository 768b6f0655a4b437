namespace Pomli.Phone;

public partial class DiaryPopup
{
    /// <summary>The cards of the running presentation, one per record, stacked at the centre.</summary>
    [Serializable]
    public class DiaryPicMenu : ZividuMenu<DiaryPicMenu.DiaryPicOption, DiarySave>
    {
        /// <summary>Cards for the records added since the menu was built; the cards already there are left as they are.</summary>
        public void AddCards()
        {
            int had = options.Length;
            ResizePool(arr.Count);
            for (int k = had; k < options.Length; k++) options[k].Load(arr[k], k, true);
        }

        public void Fade(float alpha)
        {
            foreach (var o in options)
                if (o.group is not null && o.group) o.group.alpha = alpha;
        }

        /// <summary>
        /// One picture card: its canvas group, the picture, the date and the shadow under it. It rises tilted toward
        /// the player and grows (0.9 of the way), then drops flat onto the table with a bounce to its resting angle.
        /// </summary>
        public class DiaryPicOption : MenuOption<DiaryPicOption, DiarySave>
        {
            /// <summary>The card's tilt at the top of its rise.</summary>
            public static readonly Vector3 Tilt = new(28, -28, 0);

            public CanvasGroup? group;
            public Image? diaryPic;
            public TextLabel? diaryDate;
            public Image? shadow;
            public float restingAngle;

            public override void Init(int i, ZividuMenu<DiaryPicOption, DiarySave> menu, GameObject viewObject)
            {
                base.Init(i, menu, viewObject);
                group = viewObject.GetComponent<CanvasGroup>();
                shadow = viewObject.transform.Find("Shadow")?.GetComponent<Image>();
                diaryPic = viewObject.transform.Find("Frame/Mask/Picture")?.GetComponent<Image>();
                diaryDate = viewObject.transform.Find("Frame/Date")?.GetComponent<TextLabel>();
            }

            public override void Load(DiarySave item, int i, bool initialLoad)
            {
                base.Load(item, i, initialLoad);
                if (diaryPic is not null && diaryPic) diaryPic.sprite = DiaryData.Instance?.Get(item.num)?.diaryImage;
                if (diaryDate is not null && diaryDate) diaryDate.text = OleDate.To(item.diaryAchievedOA).ToString("yyyy-MM-dd");
                restingAngle = 15 - RandomSource.Range(0f, 5f);
                AnimateIn(0);
            }

            /// <summary>The fly-in at progress <paramref name="p"/> (0 to 1).</summary>
            public void AnimateIn(float p)
            {
                if (optionTransform is not { } rt) return;
                var data = GameData.Instance;
                Vector2 at;
                if (p <= 0.9f)
                {
                    if (group is not null && group) group.alpha = ZividuTools.InverseLerpSmooth(0, 0.75f, p);
                    float e = Ease(data?.speedEase, ZividuTools.InverseLerp(0, 0.9f, p));
                    rt.localRotation = Quaternion.Lerp(Quaternion.identity, Quaternion.Euler(Tilt), e);
                    rt.localScale = Vector3.one * (1 + 0.5f * e);
                    at = Vector2.Lerp(new Vector2(0, 50), new Vector2(0, 100), e);
                }
                else
                {
                    if (group is not null && group) group.alpha = 1;
                    float b = Ease(data?.bounceCurveY, ZividuTools.InverseLerp(0.9f, 1, p));
                    rt.localRotation = Quaternion.Lerp(Quaternion.Euler(Tilt), Quaternion.Euler(0, 0, restingAngle), b);
                    rt.localScale = Vector3.one * Mathf.LerpUnclamped(1.5f, 1, b);
                    at = Vector2.LerpUnclamped(new Vector2(0, 100), Vector2.zero, b);
                }
                rt.anchoredPosition = at;
                if (shadow is not null && shadow && shadow.rectTransform.parent == rt)
                {
                    // The shadow is the card's child, so it is placed against the card's own rise and turn.
                    shadow.rectTransform.anchoredPosition = -0.5f * at + new Vector2(0, -12);
                }
            }

            private static float Ease(AnimationCurve? curve, float t) => curve is { length: > 0 } c ? c.Evaluate(t) : t;
        }
    }
}
