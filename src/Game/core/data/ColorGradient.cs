namespace Pomli.Core;

/// <summary>
/// A colour ramp over 0..1 with keys in ascending time; between keys the colour blends linearly and
/// outside them it holds the nearest key. Designer data of the day colours.
/// </summary>
[Serializable]
public class ColorGradient
{
    [Serializable]
    public struct Key
    {
        public float time;
        public Color color;

        public Key(float time, Color color)
        {
            this.time = time;
            this.color = color;
        }
    }

    public Key[] keys = [];

    public ColorGradient() { }

    public ColorGradient(params Key[] keys) => this.keys = keys;

    public Color Evaluate(float t)
    {
        if (keys.Length == 0) return Color.white;
        if (float.IsNaN(t) || t <= keys[0].time) return keys[0].color;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i].time)
            {
                float span = keys[i].time - keys[i - 1].time;
                float f = span > 0 ? (t - keys[i - 1].time) / span : 1f;
                return Color.Lerp(keys[i - 1].color, keys[i].color, f);
            }
        }
        return keys[^1].color;
    }
}
