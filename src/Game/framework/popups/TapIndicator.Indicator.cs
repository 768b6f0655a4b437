/*
 * Runs one tutorial hand, which TapIndicator.UIUpdate steps each frame whether it is open or
 * closed. animTime is the hand's opacity and, for a hand that stays put, also the clock of its
 * frame loop; moveTime drives a hand that travels from start to end. Close does not hide the hand
 * at once: later steps fade it, and GetFreeIndicator hands it out again once animTime is almost
 * zero.
 */
namespace Zividu;

public partial class TapIndicator
{
    /// <summary>One hand on screen.</summary>
    [Serializable]
    public sealed class Indicator
    {
        public bool open;
        public Image? tapImage;
        /// <summary>Polled every frame; the hand closes when it answers true.</summary>
        [NonSerialized] public Func<bool>? closeCondition;
        public float animTime;
        public float moveTime;
        public bool animateMove;
        public bool animateLoop;
        public bool animateUI;
        public Vector3 start;
        public Vector3 end;

        /// <summary>Closes the hand; it fades out from full opacity at most.</summary>
        public void Close()
        {
            open = false;
            // animTime runs on past 1 while open. Without the cap, a hand shown for 5 seconds
            // would stand at 10 and stay opaque for 3 more seconds.
            if (animTime > 1) animTime = 1;
        }

        internal void Step(TapIndicator owner, float dt)
        {
            var img = tapImage;
            if (img is null || !img) return;
            var sprites = owner.sprites;
            if (!open)
            {
                animTime -= FadeOutRate * dt;
                if (animTime < 0)
                {
                    // A faded hand leaves the canvas it was placed on and returns to its owner.
                    if (img.transform.parent != owner.transform) img.transform.SetParent(owner.transform, true);
                    animTime = 0;
                }
                img.color = WithAlpha(img.color, animTime);
                if (sprites.Length > 0) img.sprite = sprites[0];
                return;
            }
            animTime += FadeInRate * dt;
            if (animateMove) Move(img, sprites, dt);
            else if (sprites.Length > 0)
            {
                int n = sprites.Length;
                // With five sprites, animTime 0.6 gives frame 2 and 1.25 wraps to frame 0; adding
                // n keeps the index from going negative.
                img.sprite = sprites[((int)MathF.Floor(animTime * (n - 1)) % n + n) % n];
            }
            img.color = WithAlpha(img.color, animTime);
            if (closeCondition is not null && closeCondition()) Close();
        }

        private void Move(Image img, Sprite[] sprites, float dt)
        {
            if (moveTime > LoopLength && animateLoop)
            {
                moveTime = 0;
                return;
            }
            moveTime += dt;
            // Frame 3 is reached by about 0.3 seconds, before the travel between 0.5 and 1.5
            // seconds; frame 4 shows from its end.
            int frame = moveTime < 1.5f ? Math.Clamp(Mathf.RoundToInt(9 * moveTime), 0, 3) : 4;
            if (frame < sprites.Length) img.sprite = sprites[frame];
            float s = ZividuTools.SmoothStep(ZividuTools.InverseLerp(0.5f, 1.5f, moveTime), 0, 1);
            var p = Vector3.Lerp(start, end, s);
            if (animateUI && img.transform is RectTransform rt) rt.anchoredPosition = new Vector2(p.x, p.y);
            else img.transform.position = p;
        }
    }
}
