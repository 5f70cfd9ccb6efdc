/*
 * Tests that instantiating copies a tree of objects with its components. BuildTemplate makes a
 * root with two children and a Holder whose fields cover the cases: references inside and outside
 * the tree, collections, nested records, and fields that must not be copied. The tests instantiate
 * that tree and check that inner references are redirected to the copy, outer ones are kept, and
 * waking depends on template and active state. A new kind of field needs an entry in Holder, a
 * value in BuildTemplate and an assertion.
 */
using System.Numerics;
using Gallop.Engine;

namespace Gallop.Engine.Tests;

public class InstantiateTests : EngineTest
{
    [Serializable]
    public class Slot
    {
        public string Label = "";
        public Transform? Target;
    }

    public class Holder : Behaviour
    {
        public GameObject? Child;
        public Transform? Outside;
        public List<Transform> Parts = new();
        public Holder?[] Peers = [];
        public Slot Record = new();
        public List<Slot> Records = new();
        public Dictionary<string, GameObject> ByName = new();
        public int Count;
        public Vector3 Offset;
        [SerializeField] private int m_Secret;
        /// <summary>
        /// Private and without SerializeField, so a copy must show this initial 5 and not the
        /// template's value.
        /// </summary>
        private int m_Private = 5;
        [NonSerialized] public int Transient;
        public Action? Callback;
        /// <summary>
        /// Starts false and is set only by Awake, so it tells whether a holder has been woken.
        /// </summary>
        public bool Woke;

        public int Secret { get => m_Secret; set => m_Secret = value; }
        public int Private { get => m_Private; set => m_Private = value; }

        public override void Awake() => Woke = true;
    }

    /// <summary>
    /// Returns the outside object along with the root, so that tests can check that references to
    /// it still lead to the same object.
    /// </summary>
    private static (GameObject Template, GameObject Outside) BuildTemplate()
    {
        var outside = new GameObject("outside");
        GameObject root = GameObject.CreateTemplate("root");
        root.Transform.LocalPosition = new Vector3(1, 2, 3);
        var holder = root.AddComponent<Holder>();
        GameObject childT = CreateChild(root, "child");
        GameObject other = CreateChild(root, "other");
        var peer = other.AddComponent<Holder>();
        holder.Child = childT;
        holder.Outside = outside.Transform;
        // Mixes inner and outer references in one list, to show that each element is decided by
        // itself and that the order is kept.
        holder.Parts = [childT.Transform, outside.Transform, other.Transform];
        // The null entry checks that an empty slot in an array survives copying.
        holder.Peers = [peer, null];
        holder.Record = new Slot { Label = "r", Target = childT.Transform };
        holder.Records = [new Slot { Label = "a", Target = other.Transform }];
        holder.ByName = new() { ["c"] = childT };
        holder.Count = 7;
        holder.Offset = new Vector3(4, 5, 6);
        holder.Secret = 11;
        // Differs from the initial 5, as do the values of the next two fields from their defaults,
        // so a wrongly copied field would show.
        holder.Private = 99;
        holder.Transient = 3;
        holder.Callback = () => { };
        return (root, outside);
    }

    private static GameObject CreateChild(GameObject templateRoot, string name)
    {
        GameObject child = GameObject.CreateTemplate(name);
        child.Transform.SetParent(templateRoot.Transform, false);
        return child;
    }

    [Fact]
    public void Templates_never_wake()
    {
        (GameObject template, _) = BuildTemplate();
        // Gives the engine a frame in which the template could wake if it were treated as a live
        // object.
        Step();
        Assert.True(template.IsTemplate);
        Assert.False(template.ActiveInHierarchy);
        Assert.False(template.GetComponent<Holder>()!.Woke);
    }

    [Fact]
    public void References_inside_the_tree_point_to_the_copy_and_outside_ones_stay()
    {
        (GameObject template, GameObject outside) = BuildTemplate();
        GameObject copy = Object.Instantiate(template);
        var holder = copy.GetComponent<Holder>()!;
        Transform child = copy.Transform.Find("child")!;
        Transform other = copy.Transform.Find("other")!;

        Assert.Equal("root(Clone)", copy.Name);
        Assert.False(copy.IsTemplate);
        // No Step has run since Instantiate, so the copy must be awake by the time the call
        // returns.
        Assert.True(holder.Woke);
        Assert.Same(child.GameObject, holder.Child);
        Assert.Same(outside.Transform, holder.Outside);
        Assert.Equal([child, outside.Transform, other], holder.Parts);
        Assert.Same(other.GetComponent<Holder>(), holder.Peers[0]);
        Assert.Null(holder.Peers[1]);
        Assert.Same(child, holder.Record.Target);
        // The record must be a new object: a shared one would let changes to the copy reach the
        // template.
        Assert.NotSame(template.GetComponent<Holder>()!.Record, holder.Record);
        Assert.Same(other, holder.Records[0].Target);
        Assert.Same(child.GameObject, holder.ByName["c"]);
        Assert.NotSame(template.GetComponent<Holder>()!.Parts, holder.Parts);
    }

    [Fact]
    public void Designer_fields_are_copied_and_the_rest_keep_their_defaults()
    {
        (GameObject template, _) = BuildTemplate();
        var holder = Object.Instantiate(template).GetComponent<Holder>()!;
        Assert.Equal(7, holder.Count);
        Assert.Equal(new Vector3(4, 5, 6), holder.Offset);
        Assert.Equal(11, holder.Secret);
        Assert.Equal(5, holder.Private);
        Assert.Equal(0, holder.Transient);
        Assert.Null(holder.Callback);
        // The copy has no parent, so its world position equals the local position set on the
        // template.
        Assert.Equal(new Vector3(1, 2, 3), holder.Transform.Position);
    }

    [Fact]
    public void Copying_a_live_object_copies_its_state_and_places_it_under_a_parent()
    {
        (GameObject template, _) = BuildTemplate();
        GameObject first = Object.Instantiate(template);
        // Changed from the template's 7, so finding 42 proves that the live object was copied and
        // not the template behind it.
        first.GetComponent<Holder>()!.Count = 42;
        first.IsStatic = true;
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);

        GameObject second = Object.Instantiate(first, parent.Transform);
        var holder = second.GetComponent<Holder>()!;
        Assert.Equal(42, holder.Count);
        Assert.True(second.IsStatic);
        Assert.Same(second.Transform.Find("child")!.GameObject, holder.Child);
        Assert.Same(parent.Transform, second.Transform.Parent);
        // The local position (1, 2, 3) is kept under the new parent at (10, 0, 0), which gives
        // (11, 2, 3).
        Assert.Equal(new Vector3(11, 2, 3), second.Transform.Position);

        // Instantiating a component copies the GameObject it sits on and returns the matching
        // component of the copy, here placed at the given position instead of the source's.
        Holder component = Object.Instantiate(first.GetComponent<Holder>()!, new Vector3(0, 0, 9), Quaternion.Identity);
        Assert.Equal(new Vector3(0, 0, 9), component.Transform.Position);
        Assert.NotSame(first, component.GameObject);
    }

    [Fact]
    public void An_inactive_template_root_gives_a_sleeping_copy_that_wakes_on_activation()
    {
        (GameObject template, _) = BuildTemplate();
        // The inactive state is copied with the root, so the copy stays asleep until it is
        // switched on.
        template.SetActive(false);
        GameObject copy = Object.Instantiate(template);
        Assert.False(copy.GetComponent<Holder>()!.Woke);
        copy.SetActive(true);
        // Awake must run inside SetActive, since no frame is stepped before this check.
        Assert.True(copy.GetComponent<Holder>()!.Woke);
    }
}
