using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>Pomli and four friends standing in the showcase room, idling through the engine's animator, each named above the head.</summary>
internal static class RoomShowcaseCast
{
    /// <summary>The animator trigger that makes a character wave once.</summary>
    public const string WaveTrigger = "Wave";
    private const float LabelHeight = 1.02f;

    /// <summary>Builds the cast and returns Pomli's animator.</summary>
    public static Animator Build()
    {
        var cast = new GameObject("cast").transform;
        var pomli = Character(cast, "pomli", "idle_down", Name("Pomli"), 0.3f, 1.7f, 1f, flip: false);
        Character(cast, "npc_ravo", "idle", Name("ravo"), 3.6f, 0.8f, 0.85f, flip: true);
        Character(cast, "npc_rur", "idle", Name("rur"), 0.5f, 3.9f, 1.15f, flip: false);
        Character(cast, "npc_kabu", "idle", Name("kabu"), 2.3f, 4.4f, 0.95f, flip: true);
        Character(cast, "npc_pipa", "idle", Name("pipa"), 1.9f, 0.5f, 1.05f, flip: false);
        return pomli;
    }

    /// <summary>A character's Chinese name, as the glossary spells it.</summary>
    private static string Name(string key) => Glossary.Name(key).CNSimplified;

    private static Animator Character(Transform parent, string sprites, string idle, string chineseName, float x, float y, float pace, bool flip)
    {
        var r = RoomShowcaseRoom.Stand(parent, $"characters/{sprites}_{idle}_0", x, y);
        r.gameObject.name = sprites;
        r.flipX = flip;

        var animator = r.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = Controller(sprites, idle);
        // Slightly different paces keep them from breathing in step.
        animator.speed = pace;

        NameLabel(r.transform, chineseName);
        return animator;
    }

    private static AnimatorController Controller(string sprites, string idle)
    {
        var ctl = new AnimatorController(sprites);
        ctl.AddParameter(WaveTrigger, AnimatorControllerParameterType.Trigger);
        var idling = ctl.AddState("idle", Clip($"{sprites}_{idle}", 2, 2, loop: true));
        var waving = ctl.AddState("wave", Clip($"{sprites}_wave", 3, 6, loop: false));
        idling.AddTransition(waving).AddCondition(AnimatorConditionMode.If, 0, WaveTrigger);
        var back = waving.AddTransition(idling);
        back.hasExitTime = true;
        back.exitTime = 2;
        return ctl;
    }

    private static AnimationClip Clip(string prefix, int frames, float frameRate, bool loop)
    {
        var clip = new AnimationClip(prefix) { frameRate = frameRate, loop = loop, sprites = new Sprite[frames] };
        for (int i = 0; i < frames; i++) clip.sprites[i] = Sprites.Load($"characters/{prefix}_{i}");
        return clip;
    }

    /// <summary>A world canvas over the head, one canvas unit to a screen pixel, so the name is drawn at the size it was rasterised.</summary>
    private static void NameLabel(Transform character, string text)
    {
        var go = GameObject.CreateUI("name", character);
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = new Vector2(180, 64);
        rt.localScale = Vector3.one * (1 / RoomShowcase.PixelsPerUnit);
        rt.localPosition = new Vector3(0, LabelHeight, 0);

        UIBox.Image(UIBox.Stretch("tag", rt), "ui/ui_panel_white", sliced: true).color = new Color(1, 1, 1, 0.9f);
        UIBox.Text(UIBox.Stretch("text", rt), text, 40, new Color(0.36f, 0.24f, 0.2f), TextAnchor.MiddleCenter);
    }
}
