/*
 * Tests when a scene load takes effect and which objects survive it. A scene is registered as a
 * build index with a function that creates its objects; LoadScene only requests the change, which
 * the next Step carries out, while LoadAsync spreads it over several frames. Marker records what
 * exists when it wakes, and Loader follows an asynchronous load from a coroutine.
 */
using System.Collections;
using Shrinkwrap.Engine.Testing;

namespace Shrinkwrap.Engine.Tests.Core;

public class SceneTests
{
    sealed class Marker : Behaviour
    {
        /// <summary>
        /// Static so that the scene's build function can read it while objects are still being
        /// made. It outlives a world, so a test must zero it first.
        /// </summary>
        public static int Awakes;
        public string? seen;
        protected override void Awake()
        {
            Awakes++;
            seen = GameObject.Find("Other")?.Name; // the whole scene exists when objects wake
        }
    }

    sealed class Loader : Behaviour
    {
        public readonly List<float> Progress = new();
        public bool Done;

        public IEnumerator Load(int index)
        {
            var op = Runtime.Current.Scenes.LoadAsync(index);
            while (!op.IsDone)
            {
                Progress.Add(op.Progress);
                yield return null;
            }
            Done = true;
        }
    }

    [Fact]
    public void Scene_objects_wake_after_the_whole_scene_is_built()
    {
        using var w = new TestWorld();
        Marker.Awakes = 0;
        w.Runtime.Scenes.Register(1, new SceneDefinition("One", _ =>
        {
            new GameObject("First").AddComponent<Marker>();
            // Runs in the middle of the build, with First made and Other not yet: waking First
            // here would leave its search for Other empty.
            Assert.Equal(0, Marker.Awakes);
            new GameObject("Other");
        }));
        SceneManager.LoadScene(1);
        Assert.Equal(0, SceneManager.GetActiveScene().BuildIndex);
        w.Step();
        Assert.Equal(1, SceneManager.GetActiveScene().BuildIndex);
        Assert.Equal("Other", GameObject.Find("First")!.GetComponent<Marker>()!.seen);
    }

    [Fact]
    public void Loading_replaces_the_scene_except_objects_kept_across_loads()
    {
        using var w = new TestWorld();
        w.Runtime.Scenes.Register(1, new SceneDefinition("One", _ => new GameObject("Fresh")));
        var kept = new GameObject("Kept");
        new GameObject("Child", kept.Transform);
        // Only the parent is marked; the child stays because it hangs below it.
        EngineObject.DontDestroyOnLoad(kept);
        var lost = new GameObject("Lost");
        SceneManager.LoadScene(1);
        w.Step();
        // The variable still holds a reference; it is the engine object's conversion to bool that
        // turns false once the object is destroyed.
        Assert.False(lost);
        Assert.True(kept);
        Assert.NotNull(GameObject.Find("Kept/Child"));
        Assert.NotNull(GameObject.Find("Fresh"));
    }

    [Fact]
    public void Asynchronous_load_reports_progress_up_to_point_nine_then_switches()
    {
        using var w = new TestWorld(new RuntimeOptions { SceneLoadSeconds = 0.5f, FrameTime = 0.1f });
        w.Runtime.Scenes.Register(1, new SceneDefinition("One", _ => new GameObject("Fresh")));
        var keeper = new GameObject("keeper");
        EngineObject.DontDestroyOnLoad(keeper);
        // The loader sits on a kept object because its coroutine must outlive the old scene to set
        // Done.
        var loader = keeper.AddComponent<Loader>();
        loader.StartCoroutine(loader.Load(1));
        w.RunUntil(() => loader.Done, 100);
        Assert.Equal(0f, loader.Progress[0]);
        // Pairs each reading with the next one, so progress may pause but never fall.
        Assert.True(loader.Progress.Zip(loader.Progress.Skip(1)).All(p => p.First <= p.Second));
        Assert.True(loader.Progress.All(p => p <= 0.9f));
        Assert.Equal(0.9f, loader.Progress[^1], 3);
        Assert.Equal(1, SceneManager.GetActiveScene().BuildIndex);
    }
}
