/*
 * Assembles a pier location in memory and times one frame of it. Setup creates the host, pins the
 * clock, hangs the objects under one root, hands them to the scene as arrays and steps the host
 * while the scene's start routine runs. It then plays 600 frames through the measured method
 * itself, so timing begins on a scene already in motion.
 */
using BenchmarkDotNet.Attributes;
using Pomli.Bench.Engine;
using Pomli.Core;
using Pomli.Engine;

namespace Pomli.Bench.Core;

/// <summary>
/// One frame of a loaded location: 40 props, 8 timed objects (decided at load), a scene light, a scrolling
/// strip, 10 animated parts with shadows and a wall clock, updated through the scene's per-frame road.
/// </summary>
[BenchJob]
public class LocationFrameBench
{
    private HeadlessHost _host = null!;
    private SceneData _scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        _host = new HeadlessHost();
        DeviceClock.UseManual(new DateTime(2024, 3, 11, 20, 10, 0));
        var root = new GameObject("Pier");
        _scene = root.AddComponent<SceneData>();
        var objects = new List<SceneObject>();
        var props = new List<Prop>();
        var sprite = Sprite.Create(Texture2D.whiteTexture, new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f));
        for (int i = 0; i < 40; i++)
        {
            var tree = Child<Tree>(root, "tree " + i);
            tree.CreateRenderers(2);
            // Spreads the trees over five rows: x runs from 0 to 11.7 and y from -2 to 2, so tree
            // 7 stands at (2.1, 0).
            tree.transform.position = new Vector3(i * 0.3f, i % 5 - 2, 0);
            tree.SetSorting();
            props.Add(tree);
            objects.Add(tree);
        }
        for (int i = 0; i < 8; i++)
        {
            var timed = Child<TimedObject>(root, "timed " + i);
            // The windows slide by an hour, from 0:00-14:00 to 7:00-21:00, so at the pinned 20:10
            // only the last one spans the current time.
            timed.timings = [new TimeRange(i, 0, i + 14, 0)];
            timed.percentage = 60;
            objects.Add(timed);
        }
        var light = Child<SceneLight>(root, "lights");
        for (int i = 0; i < 6; i++) Child<LightObject>(light.gameObject, "lamp " + i).gameObject.AddComponent<SpriteRenderer>();
        light.GetLightObjects();
        objects.Add(light);
        var strip = Child<ScrollingBG>(root, "clouds");
        strip.offset = 2;
        strip.speed = 0.5f;
        strip.childObjects = [Child<SceneLight>(strip.gameObject, "tile").transform];
        objects.Add(strip);
        var parts = new List<SObject>();
        // One array of two frames, differing only in pivot, is shared by the ten animations.
        var frames = new AnimFrame[] { new(sprite), new(Sprite.Create(Texture2D.whiteTexture, new Rect(0, 0, 1, 1), Vector2.zero)) };
        for (int i = 0; i < 10; i++)
        {
            var anim = Child<SimpleAnim>(root, "anim " + i);
            anim.gameObject.AddComponent<SpriteRenderer>();
            anim.anim = new SimpleAnimation(8 + i) { frames = frames };
            var shadow = Child<ShadowObject>(anim.gameObject, "shadow");
            shadow.gameObject.AddComponent<SpriteRenderer>();
            // Reads the animation's renderer, so the SpriteRenderer has to be on the parent before
            // this.
            shadow.rendererToCopy = anim.SR;
            parts.Add(anim);
            parts.Add(shadow);
        }
        parts.Add(Child<ClockHourObject>(root, "hour hand"));
        parts.Add(Child<ClockMinuteObject>(root, "minute hand"));
        var sprites = Child<SceneSpriteObject>(root, "animated");
        // The array is a snapshot of 22 parts (ten animations, ten shadows, two clock hands); a
        // part added to the list later would not be in it.
        sprites.sprites = parts.ToArray();
        objects.Add(sprites);
        _scene.sceneObjects = objects.ToArray();
        _scene.props = props.ToArray();
        _scene.SetObjectIDs();
        _scene.InitializeSceneObjects();
        // The start is a routine, so it only advances while the host steps.
        var start = Routines.Run(_scene._StartSceneObjects());
        _host.StepUntil(() => !Routines.IsRunning(start));
        for (int i = 0; i < 600; i++) Frame();
    }

    private static T Child<T>(GameObject parent, string name) where T : Component, new()
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go.AddComponent<T>();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The clock is static state that outlives this instance, so the override is cleared here.
        DeviceClock.Override(null);
        _host.Dispose();
    }

    [Benchmark]
    public void Frame()
    {
        _host.Step();
        _scene.UIUpdate();
    }
}
