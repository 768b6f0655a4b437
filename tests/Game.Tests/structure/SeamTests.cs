using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Pomli.Core;
using Pomli.Testing;

namespace Pomli.Tests.Game;

/// <summary>
/// A seam is a static delegate or interface of the game that a subsystem offers for a later one (or the boot) to fill:
/// what it asks of code built after it. Read from the compiled game, so none escapes: once the game has booted each is
/// filled by someone other than the type that offers it, or is named in <see cref="MayStayEmpty"/> with the reason,
/// and the game's README names each one.
/// </summary>
public sealed class SeamTests
{
    /// <summary>"Type.field" of seams a booted game leaves empty or at their own default, and why that is right.</summary>
    private static readonly Dictionary<string, string> MayStayEmpty = new()
    {
        ["ActivityViewer.ClosePhone"] = "the developer's activity viewer: its debug scene fills it when it is built",
        ["TestScene.AttachPlace"] = "the developer's test scene: the debug scenes fill it when they open one",
        ["BaseItem.TestSceneRunning"] = "the developer's test scene fills it when it opens; outside it no item is obtained in a test",
        ["Bubbles.DupeFurniture.testScene"] = "the developer's test scene fills it when it opens; the copy bubble shows only there",
        ["Bubbles.Steal.stolenObject"] = "the Sly lesson's answer to a stolen piece, set while the lesson runs",
        ["BubbleUI.selectable"] = "the piece the action ring is open on; none while no ring is open",
        ["BubbleUI.onClose"] = "what closing the action ring does, set by the piece that opens it",
        ["ConditionSources.BatteryLevel"] = "the desktop reports no battery level: the battery condition reads -100, the phone's gauge full",
        ["CutsceneActivity.conversations"] = "a test of a cutscene's script alone stands in for the HUD's dialogue; empty, the speakers talk in the HUD",
        ["ItemInventory.SizeSource"] = "a test's bag size; empty, the starting bag's upgrade gives it",
        ["OptionsPopup.ShowGiftCodes"] = "the settings popup of the game holds the gift-code panel itself; the stand-in says there is none",
        ["ScreenRect.Camera"] = "its own default is the main camera; a test stands in its own",
        ["TeardropSlideAttachment.PrimaryReleased"] = "its own default is the engine's mouse button; a test stands in its own finger",
    };

    private const BindingFlags AllStatic = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Every seam of the game: "Type.field" (an auto-property by its name) with its field.</summary>
    internal static SortedDictionary<string, FieldInfo> All()
    {
        var seams = new SortedDictionary<string, FieldInfo>(StringComparer.Ordinal);
        foreach (var type in typeof(ZividuSave).Assembly.GetTypes())
        {
            if (type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.FullName!.Contains('<') || type.ContainsGenericParameters) continue;
            foreach (var f in type.GetFields(AllStatic))
            {
                if (f.IsLiteral || f.IsInitOnly || !(f.FieldType.IsInterface || typeof(Delegate).IsAssignableFrom(f.FieldType))) continue;
                if (type.GetEvent(f.Name, AllStatic) is not null) continue; // an event is heard by many, not filled by one
                seams[Name(type, f)] = f;
            }
        }
        return seams;
    }

    private static string Name(Type type, FieldInfo f)
    {
        string field = f.Name.StartsWith('<') ? f.Name[1..f.Name.IndexOf('>')] : f.Name;
        return $"{type.FullName![(type.Namespace!.Length + 1)..].Replace('+', '.')}.{field}";
    }

    private static Type Outermost(Type t)
    {
        while (t.DeclaringType is { } outer) t = outer;
        return t;
    }

    /// <summary>Who answers a seam's value: a delegate's method's type, an interface's object's type; none when empty.</summary>
    private static Type? Provider(object? value) => value switch
    {
        null => null,
        Delegate d => d.GetInvocationList()[0].Method.DeclaringType,
        _ => value.GetType(),
    };

    /// <summary>Filled by someone else: a seam still holding its own type's default stands in, it is not filled.</summary>
    private static bool Filled(FieldInfo seam) =>
        Provider(seam.GetValue(null)) is { } provider && Outermost(provider) != Outermost(seam.DeclaringType!);

    [Fact]
    public void Once_the_game_has_booted_every_seam_is_filled_or_named_with_the_reason_it_may_stay_empty()
    {
        var seams = All();
        List<string> empty, stale;
        using (var game = GameHarness.Boot(new DateTime(2024, 5, 14, 12, 0, 0)))
        {
            empty = seams.Where(s => !Filled(s.Value) && !MayStayEmpty.ContainsKey(s.Key)).Select(s => s.Key).ToList();
            stale = seams.Where(s => Filled(s.Value) && MayStayEmpty.ContainsKey(s.Key)).Select(s => s.Key).ToList();
        }
        Assert.True(empty.Count == 0,
            "The booted game leaves these seams empty (or at the stand-in their own type holds):\n  " + string.Join("\n  ", empty) + "\n" +
            "Fill each with its owner's answer in GameBoot.Start (or the owner's Install, which the boot calls); where the " +
            "owner is built later than the seam's user, group it with that user's other seams into one interface the " +
            "owner fills once. A seam that may stay empty in the booted game goes in SeamTests.MayStayEmpty with the reason.");
        Assert.True(stale.Count == 0,
            "These seams are named as staying empty, but the booted game fills them; take them off SeamTests.MayStayEmpty:\n  " +
            string.Join("\n  ", stale));
        Assert.Empty(MayStayEmpty.Keys.Except(seams.Keys));
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Pomli.slnx"))) return dir.FullName;
        throw new InvalidOperationException("repository root (Pomli.slnx) not found above the test binaries");
    }

    [Fact]
    public void The_readme_names_every_seam_and_no_other()
    {
        string readme = File.ReadAllText(Path.Combine(RepositoryRoot(), "src", "Game", "README.md"));
        int at = readme.IndexOf("## The seams", StringComparison.Ordinal);
        Assert.True(at >= 0, "src/Game/README.md has no \"## The seams\" section");
        int end = readme.IndexOf("\n## ", at + 1, StringComparison.Ordinal);
        string section = end < 0 ? readme[at..] : readme[at..end];
        var named = Regex.Matches(section, @"^\| `([A-Za-z_.]+)`", RegexOptions.Multiline).Select(m => m.Groups[1].Value).ToHashSet();
        var seams = All().Keys.ToHashSet();
        var missing = seams.Except(named).Order(StringComparer.Ordinal).ToList();
        var gone = named.Except(seams).Order(StringComparer.Ordinal).ToList();
        Assert.True(missing.Count == 0 && gone.Count == 0,
            "The seams table of src/Game/README.md (\"## The seams\") is out of date.\n" +
            (missing.Count > 0 ? "Add a row for: " + string.Join(", ", missing) + "\n" : "") +
            (gone.Count > 0 ? "Remove the rows of seams that no longer exist: " + string.Join(", ", gone) : ""));
    }

    [Fact]
    public void The_reading_sees_a_seam_left_at_its_own_default_and_one_filled_by_its_owner()
    {
        var seams = All();
        // The hands' toast stands in with a log line of its own; the boot points it at the channel's toast.
        Assert.Contains("HarvestAllButton.toast", seams.Keys);
        var toast = seams["HarvestAllButton.toast"];
        object? before = toast.GetValue(null);
        try
        {
            Assert.False(Filled(toast));
            toast.SetValue(null, (Action<string>)(_ => { }));
            Assert.True(Filled(toast));
        }
        finally { toast.SetValue(null, before); }
        Assert.Contains("SceneData.activities", seams.Keys);            // an interface field
        Assert.Contains("ConditionSources.BatteryLevel", seams.Keys);   // an auto-property
        Assert.DoesNotContain(seams.Keys, k => k.EndsWith(".LineDrawn", StringComparison.Ordinal)); // an event
    }
}
