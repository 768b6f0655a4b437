namespace Pomli.Items;

public partial class BagButton
{
    /// <summary>
    /// One fly-in icon: it pops up above the button (timer 2 to 1, 0.5 s: up in 0.2 s, then resting), then drops into
    /// the bag while it shrinks (timer 1 to 0, 0.2 s), and lands: the button bounces and shows its closed picture.
    /// </summary>
    public class ItemAnim
    {
        public enum AnimState { None = 0, Scale = 1, Move = 2 }

        public Image? image;
        public float timer;
        /// <summary>The icon has dropped in and the landing (bounce, closed picture) is still to show.</summary>
        public bool landing;

        public AnimState state => timer <= 0 ? AnimState.None : timer > 1 ? AnimState.Scale : AnimState.Move;
        public bool Flying => timer > 0;

        public float AnimProgress => timer <= 0 ? 1 : state == AnimState.Move ? 1 - timer : 1 - (timer - 1);

        public void Load(ItemInventorySlot slot)
        {
            timer = 2;
            landing = false;
            if (!image) return;
            var sprite = slot.GetItem()?.Icon;
            image!.sprite = sprite;
            if (sprite is not null) image.rectTransform.sizeDelta = sprite.rect.size;
            image.transform.localScale = Vector3.zero;
        }

        public void Animate(BagButton button, float dt)
        {
            var b = button.transform.position;
            float y = image && image!.transform.parent is RectTransform p ? p.position.y + p.rect.height * p.lossyScale.y * (1 - p.pivot.y) : b.y;
            var data = GameData.Instance;
            if (state == AnimState.Scale)
            {
                timer -= 2 * dt;
                if (!image) return;
                image!.transform.position = new Vector3(b.x, y, b.z);
                float s = data?.bounceCurveY.Evaluate(Mathf.InverseLerp(0, 0.4f, AnimProgress)) ?? 1;
                image.transform.localScale = new Vector3(s, s, 1);
                return;
            }
            timer -= 5 * dt;
            if (timer <= 0) landing = true;
            button.SwitchSprite(true, false);
            if (!image) return;
            float f = data?.bounceCurveY.Evaluate(AnimProgress) ?? AnimProgress;
            image!.transform.position = new Vector3(b.x, Mathf.LerpUnclamped(y, b.y, f), b.z);
            float k = data?.speedEase.Evaluate(1 - AnimProgress) ?? 1 - AnimProgress;
            image.transform.localScale = new Vector3(k, k, 1);
        }

        /// <summary>The landing of an icon that has dropped in: the closed pending picture, a bounce, the icon gone.</summary>
        public void Land(BagButton button)
        {
            landing = false;
            button.SwitchSprite(false, true);
            button.bounce = 1;
            if (image) image!.transform.localScale = Vector3.zero;
        }
    }
}
