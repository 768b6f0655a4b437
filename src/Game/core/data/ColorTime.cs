namespace Pomli.Core;

/// <summary>A named day phase: daily windows, each with the colour the world is tinted in during it.</summary>
[Serializable]
public struct ColorTime
{
    /// <summary>One window of a day phase with its colour ramps.</summary>
    [Serializable]
    public struct TimeGradient
    {
        public TimeRange timing;
        public Gradient? outdoors;
        /// <summary>Not applied by any operation.</summary>
        public Gradient? indoors;

        /// <summary>
        /// Tints the world with the outdoors ramp at how far the game clock's present time lies in the
        /// window, whatever time the phase was tested for. A window without a ramp tints white.
        /// </summary>
        public readonly void SetColor()
        {
            float f = (new SimpleTime(ZividuTime.Now).minutes - timing.from.minutes) / (float)(timing.to.minutes - timing.from.minutes);
            Shader.SetGlobalColor(GlobalColor, outdoors is null ? Color.white : outdoors.Evaluate(f));
        }
    }

    public string name;
    public TimeGradient[] timings;
    /// <summary>Not applied by any operation.</summary>
    public Color lightColor;

    /// <summary>The renderer's global colour that multiplies every world sprite.</summary>
    public const string GlobalColor = Shader.GlobalColorName;

    /// <summary>Applies the first window that holds at the time of day of <paramref name="time"/>; false when none does.</summary>
    public readonly bool Check(DateTime time, bool setColors)
    {
        if (timings is null) return false;
        foreach (var g in timings)
        {
            if (!g.timing.Check(time)) continue;
            if (setColors) g.SetColor();
            return true;
        }
        return false;
    }

    /// <summary>Applies the first window whatever the time.</summary>
    public readonly void Set()
    {
        if (timings is { Length: > 0 }) timings[0].SetColor();
    }
}
