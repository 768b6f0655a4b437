/*
 * Guards the single-instance rule from two sides. One test reflects over the game's assembly,
 * picks the behaviours that declare a static accessor of their own type, and gathers offenders
 * into one list so that a failure names them together. The other builds two menu bars on a
 * headless host and follows what the accessor returns as the second is made and destroyed. The
 * table of exceptions is consulted by simple type name and is itself checked for names that match
 * no type.
 */
using System.Reflection;
using Pomli.Core;

namespace Pomli.Tests.Game;

/// <summary>
/// A behaviour of which the game holds one (a static <c>Instance</c> or <c>instance</c> of its own type) takes the
/// engine's one rule, <see cref="SingleInstanceAttribute"/>: the engine sets, clears and resets it, and a second one
/// built while the first lives is an error naming the type. Read from the compiled game.
/// </summary>
public sealed class SingletonTests
{
    /// <summary>Singleton behaviours with a rule of their own, and why.</summary>
    private static readonly Dictionary<string, string> OwnRule = new()
    {
        ["TileSelector"] = "the floor's and the wall's selectors are two of one type; the first made is the one the HUD drives",
        ["InfoPopupManager"] = "the fishing tip's two panels are two of one type, the first and the second",
        ["BubbleUI"] = "a ring destroyed while another stands hands the place to the other",
        ["CameraManager"] = "the game controller hands over the camera it was built with",
        ["CropTimer"] = "the HUD's builder hands over the crop clock it made",
        ["ActivityViewer"] = "the debug scene hands over the viewer it made",
        ["CarrotHandler"] = "the carrot counter the HUD holds, reached through the HUD",
        ["HttpRequestCore"] = "a scene's request runner, found among the loaded scenes rather than built as the one",
    };

    private const BindingFlags AllStatic = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [Fact]
    public void Every_behaviour_the_game_holds_one_of_takes_the_engines_single_instance_rule()
    {
        var wrong = new List<string>();
        foreach (var type in typeof(ZividuSave).Assembly.GetTypes().Where(t => typeof(Behaviour).IsAssignableFrom(t)))
        {
            // DeclaredOnly leaves out inherited statics, and the type must match exactly, so a
            // class deriving from a singleton is not picked for its base's accessor.
            var own = type.GetMembers(AllStatic).Where(m => m.Name is "Instance" or "instance"
                && ((m as FieldInfo)?.FieldType == type || (m as PropertyInfo)?.PropertyType == type)).ToList();
            if (own.Count == 0 || OwnRule.ContainsKey(type.Name)) continue;
            bool marked = type.IsDefined(typeof(SingleInstanceAttribute), inherit: false);
            // A field fails this pattern, and so does a property with a private setter, since
            // CanWrite is true for it too. One writable member among several is enough to fail the
            // type.
            bool readOnly = own.All(m => m is PropertyInfo { CanWrite: false });
            if (!marked || !readOnly) wrong.Add(type.FullName!);
        }
        Assert.True(wrong.Count == 0,
            "These behaviours keep a single instance of their own:\n  " + string.Join("\n  ", wrong) + "\n" +
            "Mark the type [SingleInstance] and make its accessor `public static T? Instance => SingleInstance<T>.Current;` " +
            "(no Awake or OnDestroy lines and no reset line for it); a type that may have two at once, or is handed its " +
            "instance by a builder, goes in SingletonTests.OwnRule with the reason.");
        // An entry whose type was renamed or removed fails here, so the exceptions cannot outlive
        // their types.
        Assert.Empty(OwnRule.Keys.Except(typeof(ZividuSave).Assembly.GetTypes().Select(t => t.Name)));
    }

    [Fact]
    public void Building_a_second_menu_bar_while_the_huds_lives_is_an_error_naming_it()
    {
        using var host = new HeadlessHost();
        Log.ToConsole = false;
        var hud = new GameObject("MenuBar").AddComponent<Pomli.Items.MenuBar>();
        var stray = new GameObject("Stray").AddComponent<Pomli.Items.MenuBar>();
        // The error does not stop the second bar: it takes the place from the first.
        Assert.Same(stray, Pomli.Items.MenuBar.Instance);
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Text.StartsWith("a second MenuBar was made (Stray) while 'MenuBar' lives", StringComparison.Ordinal));
        EngineObject.Destroy(stray.gameObject);
        host.Step();
        // The place is left empty, not handed back, although the first bar still lives, as the
        // next assertion shows.
        Assert.Null(Pomli.Items.MenuBar.Instance);
        Assert.True(hud);
    }
}
