/*
 * Checks what EngineObject.Instantiate copies, what it points elsewhere and when the copy wakes.
 * Holder carries one field for each case: references into and out of the hierarchy, collections, a
 * serializable class, and state that must not be copied. Its Awakes counter shows whether and how
 * often Awake ran. The tests copy a live hierarchy, a template and a switched-off object.
 */
using Shrinkwrap.Engine.Testing;

namespace Shrinkwrap.Engine.Tests.Core;

public class CopyTests
{
    /// <summary>
    /// Marked serializable, so a copy gets entries of its own, and references within them are
    /// remapped too.
    /// </summary>
    [Serializable]
    public sealed class Entry
    {
        public string label = "";
        public GameObject? target;
    }

    sealed class Holder : Behaviour
    {
        public GameObject? inside;
        public Holder? sibling;
        public GameObject? outside;
        public Transform[] points = [];
        public List<GameObject> list = new();
        public Entry[] entries = [];
        public Dictionary<string, int> runtimeOnly = new();
        /// <summary>
        /// Private fields are copied only with SerializeField; notSaved below lacks it and starts
        /// at its default in the copy.
        /// </summary>
        [SerializeField] int saved;
        int notSaved;
        public int Awakes { get; private set; }

        public int Saved { get => saved; set => saved = value; }
        public int NotSaved { get => notSaved; set => notSaved = value; }
        protected override void Awake() => Awakes++;
    }

    [Fact]
    public void Copy_remaps_references_inside_the_hierarchy_and_keeps_outside_ones()
    {
        using var w = new TestWorld();
        var outside = new GameObject("outside");
        var root = new GameObject("Good");
        var part = new GameObject("part", root.Transform);
        var holder = root.AddComponent<Holder>();
        var partHolder = part.AddComponent<Holder>();
        // References come in pairs, one to something under root and one to something outside, also
        // within the array and the list, so remapping is checked element by element.
        holder.inside = part;
        holder.sibling = partHolder;
        holder.outside = outside;
        holder.points = [part.Transform, outside.Transform];
        holder.list = [part, outside];
        holder.entries = [new Entry { label = "x", target = part }];
        holder.runtimeOnly["k"] = 1;
        holder.Saved = 7;
        holder.NotSaved = 9;
        root.Transform.Position = new Vector3(1, 2, 3);

        var copy = EngineObject.Instantiate(root);
        var h = copy.GetComponent<Holder>()!;
        var copiedPart = copy.Transform.Find("part")!.GameObject;

        Assert.Equal("Good(Clone)", copy.Name);
        Assert.Equal("part", copiedPart.Name);
        // The part lies under root, so the copy must point at its own part and not at the
        // original's.
        Assert.Same(copiedPart, h.inside);
        Assert.Same(copiedPart.GetComponent<Holder>(), h.sibling);
        Assert.Same(outside, h.outside);
        Assert.Equal([copiedPart.Transform, outside.Transform], h.points);
        // Sharing the array would let a change in the copy reach the original.
        Assert.NotSame(holder.points, h.points);
        Assert.Equal([copiedPart, outside], h.list);
        Assert.NotSame(holder.entries[0], h.entries[0]);
        Assert.Same(copiedPart, h.entries[0].target);
        Assert.Empty(h.runtimeOnly); // run-time state starts fresh
        Assert.Equal(7, h.Saved);
        Assert.Equal(0, h.NotSaved);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        // The original's count was already 1, so a copied counter would show 2 after the copy's
        // own Awake.
        Assert.Equal(1, h.Awakes);
        Assert.Same(holder, root.GetComponent<Holder>()); // the original is untouched
        Assert.Same(part, holder.inside);
    }

    [Fact]
    public void Templates_never_wake_and_copies_of_them_do()
    {
        using var w = new TestWorld();
        var template = GameObject.CreateTemplate("Apple");
        var h = template.AddComponent<Holder>();
        new GameObject("stem", template.Transform).AddComponent<Holder>();
        w.Step();
        // Neither adding a component nor stepping a frame wakes a template, and Find does not see
        // it.
        Assert.Equal(0, h.Awakes);
        Assert.Null(GameObject.Find("Apple"));

        var parent = new GameObject("shelf").Transform;
        parent.Position = new Vector3(0, 5, 0);
        var copy = EngineObject.Instantiate(template, parent);
        Assert.Equal(1, copy.GetComponent<Holder>()!.Awakes);
        Assert.Equal(1, copy.Transform.Find("stem")!.GetComponent<Holder>()!.Awakes);
        // The copy keeps its local position of zero under the new parent, so it stands where the
        // shelf stands.
        Assert.Equal(new Vector3(0, 5, 0), copy.Transform.Position);
        Assert.Same(copy, GameObject.Find("Apple(Clone)"));
    }

    [Fact]
    public void Copy_of_a_switched_off_object_stays_asleep_until_switched_on()
    {
        using var w = new TestWorld();
        var original = new GameObject("o");
        original.AddComponent<Holder>();
        original.SetActive(false);
        var copy = EngineObject.Instantiate(original);
        var h = copy.GetComponent<Holder>()!;
        // The original woke before it was switched off. The copy takes over the off state but not
        // the count, and its Awake waits for SetActive.
        Assert.Equal(0, h.Awakes);
        copy.SetActive(true);
        Assert.Equal(1, h.Awakes);
    }
}
