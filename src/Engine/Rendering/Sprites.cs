namespace Pomli.Engine;

/// <summary>Sprites by "&lt;atlas&gt;/&lt;name&gt;" from the atlases under content/sprites.</summary>
public static class Sprites
{
    private static readonly HashSet<string> s_reported = new(StringComparer.Ordinal);
    private static Sprite? s_placeholder;

    // Each run reports a missing sprite once, whatever the run before it reported.
    static Sprites()
    {
        Resources.RootChanged += s_reported.Clear;
        Runtime.Resetting += s_reported.Clear;
    }

    /// <summary>
    /// The named sprite; a missing sprite logs one error naming it (once per name; a missing or broken atlas is
    /// reported once, by its file) and gives the magenta <see cref="placeholder"/>, so the gap is visible and nothing breaks.
    /// </summary>
    public static Sprite Load(string atlasAndName)
    {
        int slash = atlasAndName.LastIndexOf('/');
        bool atlasReported = false;
        if (slash > 0 && slash < atlasAndName.Length - 1)
        {
            var atlas = SpriteAtlas.Load("sprites/" + atlasAndName[..slash]);
            var sprite = atlas.Get(atlasAndName[(slash + 1)..]);
            if (sprite is not null) return sprite;
            atlasReported = !atlas.loaded;
        }
        if (!atlasReported && s_reported.Add(atlasAndName)) Log.Error($"sprite '{atlasAndName}' not found; drawing a placeholder");
        return placeholder;
    }

    /// <summary>A one-unit magenta square.</summary>
    public static Sprite placeholder
    {
        get
        {
            var tex = Resources.missingTexture;
            if (s_placeholder is null || s_placeholder.IsDestroyed || !ReferenceEquals(s_placeholder.texture, tex))
                s_placeholder = Sprite.Create(tex, new Rect(0, 0, tex.width, tex.height), new Vector2(0.5f, 0.5f), tex.width);
            return s_placeholder;
        }
    }
}
