using System.Text.RegularExpressions;
using Pomli.Core;
using Pomli.Scenes;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// A disposed host leaves the engine and the game as a new process starts them, so no test and no headless run can
/// see what the one before it left. The statics are compared with a fresh load of the assemblies.
/// </summary>
public sealed class StaticResetTests
{
    /// <summary>
    /// Statics that outlive a host on purpose, and why. "Type&lt;*&gt;.field" stands for the field of every closed type,
    /// "Type.*" for every field of the type.
    /// What is read from the content folder is kept across hosts (reading fonts and atlases again for every test
    /// would slow the suite) and let go when the folder changes.
    /// </summary>
    private static readonly Dictionary<string, string> Persists = new()
    {
        ["Pomli.Engine.Runtime.Resetting"] = "the reset hooks themselves, registered once per type",
        ["Pomli.Engine.Resources.RootChanged"] = "the hooks of the content caches, registered once per type",
        ["Pomli.Engine.Runtime.s_typeInfo"] = "what each behaviour type overrides: a cache keyed by type",
        ["Pomli.Engine.SpriteAtlas.s_loaded"] = "atlases read from the content folder",
        ["Pomli.Engine.AudioClips.s_cache"] = "clips read from the content folder",
        ["Pomli.Engine.Font.s_loaded"] = "fonts read from the content folder",
        ["Pomli.Engine.Font.s_default"] = "the default font chain, read from the content folder",
        ["Pomli.Engine.Resources.s_missing"] = "the shared magenta texture, made again only if destroyed",
        ["Pomli.Engine.Texture2D.s_white"] = "the shared white texture, made again only if destroyed",
        ["Pomli.Engine.Sprites.s_placeholder"] = "the shared magenta sprite",
        ["Pomli.Engine.EngineObject.s_nextId"] = "ids stay unique, as cached textures and sprites outlive a host",
        ["Pomli.Engine.FontFace.s_nextId"] = "ids stay unique, as cached font faces outlive a host",
        ["Pomli.Engine.Routines.s_nextId"] = "handles stay unique, so one kept from an earlier run never names a routine of this one",
        ["Pomli.Engine.Instantiator.s_fields"] = "the copied fields of each component type: a cache keyed by type",
        ["Pomli.Engine.GlyphAtlas.*"] = "glyphs drawn from the cached fonts, packed into pages once",
        ["Pomli.Engine.ExecuteEvents.Buffer<*>.Pool"] = "a pool of empty lists that spares an allocation per event",
        ["Pomli.Engine.LayoutRebuilder.s_pool"] = "a pool of empty lists that spares an allocation per rebuild",
        ["Zividu.AssetTypes.s_ofAssembly"] = "the data asset classes reflection finds in each assembly: a cache keyed by assembly",
        ["Zividu.InvocableRegistry.s_byType"] = "the invocable methods reflection finds on each type: a cache keyed by type",
        ["Zividu.InvocableRegistry.s_argTypes"] = "argument types by their name in data: a cache of what reflection finds",
    };

    private static bool MayPersist(string field)
    {
        string anyClosing = Regex.Replace(field, "<[^>]*>", "<*>");
        return Persists.ContainsKey(anyClosing) || Persists.ContainsKey(anyClosing[..(anyClosing.LastIndexOf('.') + 1)] + "*");
    }

    [Fact]
    public void After_a_host_is_disposed_every_static_of_the_engine_and_the_game_is_back_to_its_initial_value()
    {
        var initial = StaticValues.Initial();
        using (var host = new HeadlessHost(seed: 7))
            Play(host);
        var now = StaticValues.Now();

        var left = initial.Keys.Where(k => !MayPersist(k) && now[k] != initial[k])
            .Select(k => $"  {k}: {now[k]} (a new process has {initial[k]})").ToList();
        Assert.True(left.Count == 0,
            "These statics keep a value after the host is disposed:\n" + string.Join("\n", left) + "\n" +
            "Put each back when the engine resets: in the type's one static constructor, " +
            "`static T() => Runtime.Resetting += () => { field = <its initial value>; list.Clear(); };` " +
            "(engine types may instead be reset from Runtime.Reset). A static that must outlive the host, " +
            "such as a cache keyed by type, goes in StaticResetTests.Persists with the reason.");
    }

    [Fact]
    public void The_check_sees_a_static_left_changed()
    {
        var initial = StaticValues.Initial();
        var host = new HeadlessHost();
        host.Dispose();
        ZividuSave.savingDisabled = !ZividuSave.savingDisabled;
        try
        {
            var now = StaticValues.Now();
            Assert.NotEqual(initial["Pomli.Core.ZividuSave.savingDisabled"], now["Pomli.Core.ZividuSave.savingDisabled"]);
            Assert.Equal(initial["Pomli.Engine.Application.version"], now["Pomli.Engine.Application.version"]);
        }
        finally { ZividuSave.savingDisabled = !ZividuSave.savingDisabled; }
    }

    /// <summary>Touches as many statics as a short session does, and the ones the hosts used to leave behind.</summary>
    private static void Play(HeadlessHost host)
    {
        Log.ToConsole = false;
        Application.version = "9.8.7";
        DeviceClock.UseManual(new DateTime(2024, 3, 10, 10, 30, 0));
        RandomSource.InitState(3);
        Time.timeScale = 2;
        Application.backgroundLoadingPriority = Pomli.Engine.ThreadPriority.High;
        StringT.language = Language.EN;
        ZividuSave.TutorialDisableTouch = true;
        Pomli.Testing.SmallWorld.Install().vectorLocation = _ => SLocation.Home;
        PomliSave.tutorial = new StepThree();
        PomliSave.CloudArchive = _ => { };
        Pomli.Items.ItemInventory.SizeSource = () => 12;
        Assert.NotNull(ZividuScriptableObjectManager.LoadFromContent());
        ZividuSave.NewSave<PomliSave>();
        ZividuSave.SaveGame<PomliSave>();
        PomliSave.Save();
        Assert.True(GameBoot.Start(EngineShowcase.SceneName));
        host.Step(5);
        SceneManager.LoadScene(RoomShowcase.SceneName);
        host.Step(5);
        host.Tap(new Vector2(540, 400));
        host.DragTo(new Vector2(540, 900), 5);
        host.Release();
        host.PressBack();
        host.Step(30);
    }

    private sealed class StepThree : ITutorial
    {
        public int Step => 3;
    }
}
