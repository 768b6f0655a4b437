/*
 * Checks the generated sprite index for names that are looked up as plain strings. Names() builds
 * the list, one theory case per name, and SpriteExists looks each one up in the set that ReadIndex
 * fills from sprites/index.json. The fact then counts the backdrops and profiles in the same set,
 * so a surplus or missing sprite of those kinds fails too. GeneratedContent comes in through the
 * test collection.
 */
using System.Text.Json;

namespace Pomli.Tests.Content;

/// <summary>Sprites other parts of the game ask for by name must exist, whatever the tables grow into.</summary>
[Collection(GeneratedCollection.Name)]
public sealed class RequiredArtTests(GeneratedContent generated)
{
    /// <summary>
    /// Used twice: each place becomes a required "bg_" name, and the length is the exact number of
    /// backdrops allowed. A new backdrop therefore needs its place added here, or the count fails.
    /// </summary>
    private static readonly string[] Places =
        ["home", "kabus_shop", "tovis_house", "lumos_house", "pier", "junipers_shop", "farm", "opening_scene", "town_hall",
         "pipas_tea_house", "train_station", "wrens_shop", "garden", "vovirazas_lounge"];
    private static readonly string[] Apps = ["map", "messages", "collection", "photos", "clicker", "clock", "gacha", "options", "punch_card"];
    private static readonly string[] Npcs = ["ravo", "rur", "raro", "zidiv", "rozo", "rirorad", "zivi"];
    private static readonly string[] Poses =
        ["idle_0", "idle_down_0", "idle_up_0", "walk_right_0", "walk_right_3", "walk_down_3", "walk_up_3", "sit_0", "sleep_1", "eat_1", "read_1", "fish_1", "talk_1", "wave_2"];

    public static TheoryData<string> Names()
    {
        var names = new TheoryData<string>();
        foreach (var n in new[] { "carrot", "ticket", "tap_hand_0", "tap_hand_4", "ui_button_round_pink", "ui_panel_white", "profile_pomli",
                     "fish_common_0", "fish_legendary_0", "farm_plot_dry_0", "farm_plot_dry_15", "crop_carrot_3", "gacha_machine", "furn_lamp_pink_on", "furn_lamp_pink_off",
                     "logo", "loading_day", "loading_night", "ui_speech_bubble", "ui_popup_frame_cream", "ui_paper_news", "ui_phone_frame_white" })
            names.Add(n);
        foreach (var p in Places) names.Add($"bg_{p}");
        foreach (var a in Apps) names.Add($"app_{a}");
        // One NPC asks for two sprites: "ravo" gives profile_ravo and npc_ravo_talk_1.
        foreach (var n in Npcs) { names.Add($"profile_{n}"); names.Add($"npc_{n}_talk_1"); }
        foreach (var pose in Poses) names.Add($"pomli_{pose}");
        return names;
    }

    private readonly HashSet<string> _sprites = ReadIndex(generated);

    private static HashSet<string> ReadIndex(GeneratedContent generated)
    {
        // The names are copied into a set of strings before the document is disposed, so nothing
        // reads the JSON afterwards.
        using var index = JsonDocument.Parse(generated.files["sprites/index.json"]);
        return index.RootElement.GetProperty("sprites").EnumerateObject().Select(p => p.Name).ToHashSet();
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void SpriteExists(string name) => Assert.Contains(name, _sprites);

    [Fact]
    public void EverySublocationHasABackgroundAndThereAreNineteenNpcs()
    {
        // A backdrop per place; an indoor place's windows at night ("bg_NAME_night") are not backdrops of their own.
        Assert.Equal(Places.Length, _sprites.Count(s => s.StartsWith("bg_") && !s.EndsWith("_night")));
        // The player's own profile is left out of the count. The theory names only some of the
        // NPCs, so this total covers the rest.
        Assert.Equal(19, _sprites.Count(s => s.StartsWith("profile_") && s != "profile_pomli"));
    }
}
