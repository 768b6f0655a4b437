/*
 * Runs the headless engine over many frames, once to see that scenes, routines and changing
 * objects keep pace with the clock, and once to measure memory. Spinner is the load both tests
 * share; Spawner adds a steady turnover of objects. Each test sets its work up first, steps in
 * bulk and checks the totals at the end.
 */
using R = Pomli.Engine.Routines;

namespace Pomli.Tests.Engine;

public sealed class HeadlessRunTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    private sealed class Spinner : Behaviour
    {
        public int Updates;
        protected override void Update()
        {
            Updates++;
            transform.localPosition += new Vector3(Time.deltaTime, 0, 0);
        }
    }

    private sealed class Spawner : Behaviour
    {
        public readonly List<GameObject> Alive = new();
        protected override void Update()
        {
            if (Time.frameCount % 10 == 0) Alive.Add(new GameObject("spawned " + Time.frameCount, typeof(Spinner)));
            // Drops the oldest once there are more than five, so the count settles at five while
            // objects keep being made and destroyed.
            if (Alive.Count > 5)
            {
                Destroy(Alive[0]);
                Alive.RemoveAt(0);
            }
        }
    }

    [Fact]
    public void Six_hundred_frames_of_scenes_routines_and_objects_run_clean()
    {
        SceneManager.Register("Room", _ =>
        {
            for (int i = 0; i < 20; i++) new GameObject("spinner " + i, typeof(Spinner));
            new GameObject("spawner", typeof(Spawner));
        });
        var op = SceneManager.LoadSceneAsync("Room");
        int routineTicks = 0;
        IEnumerator<float> Clock()
        {
            while (true)
            {
                routineTicks++;
                yield return 1f;
            }
        }
        R.Run(Clock(), "clock");
        _host.Step(600);
        Assert.True(op.isDone);
        Assert.Equal(600, Time.frameCount);
        Assert.Equal(10f, Time.time, 2);
        // One tick at the start and one each second; the tick due at the very end of the ten
        // seconds may or may not fall inside.
        Assert.InRange(routineTicks, 10, 11);
        var spinners = EngineObject.FindObjectsOfType<Spinner>();
        // The scene's 20 and the 5 the spawner keeps.
        Assert.Equal(25, spinners.Count);
        Assert.Equal(0, Log.Count(LogLevel.Error));
        Assert.Equal(0, Log.Count(LogLevel.Warning));
    }

    [Fact]
    public void A_steady_state_frame_allocates_nothing()
    {
        for (int i = 0; i < 500; i++)
        {
            var go = new GameObject("object " + i, typeof(Spinner));
            if (i % 2 == 0) go.AddComponent<BoxCollider2D>();
        }
        IEnumerator<float> Waiting()
        {
            while (true) yield return 0.1f;
        }
        R.Run(Waiting(), "Dialogue");
        _host.Touch(new Vector2(5, 5)); // a finger held down keeps the input path busy
        // Warm-up: first-time work such as starting the behaviours must be over before bytes are
        // counted.
        _host.Step(5);
        // This counter only grows, so a collection in between cannot hide an allocation.
        long before = GC.GetAllocatedBytesForCurrentThread();
        _host.Step(20);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
