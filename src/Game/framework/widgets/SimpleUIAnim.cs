namespace Zividu;

/// <summary>A flipbook of sprites on an interface image, stepped by its owner through <see cref="RunAnim"/>.</summary>
public class SimpleUIAnim : Behaviour
{
    public Sprite[] sprites = [];
    public Image? image;
    public int fps = 4;
    public float timer;
    public bool isPlaying;
    public bool loop;

    public float Interval => 1f / fps;
    public float AnimLength => sprites.Length / (float)fps;

    public void Play()
    {
        ResetAnim();
        isPlaying = true;
    }

    public void ResetAnim()
    {
        timer = 0;
        if (image is not null && sprites.Length > 0) image.sprite = sprites[0];
    }

    public void RunAnim()
    {
        if (!isPlaying) return;
        if (!loop && timer >= AnimLength)
        {
            isPlaying = false;
            return;
        }
        timer += Time.deltaTime;
        if (image is not null && GetSprite(timer, sprites) is { } s) image.sprite = s;
    }

    /// <summary>The only sprite when there is one, else the frame of the timer (wrapping); none for no sprites or no frame rate.</summary>
    public Sprite? GetSprite(float timer, Sprite[] sprites)
    {
        if (sprites.Length == 0) return null;
        if (sprites.Length == 1 || fps <= 0) return sprites[0];
        return sprites[(int)MathF.Floor(timer / Interval) % sprites.Length];
    }
}
