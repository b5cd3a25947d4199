/*
 * Checks what Instantiate does with each kind of field when it copies a template. Holder carries
 * one field per case, and the main test compares the copy with the template after filling them in.
 * Probe records whether Awake ran, which separates templates from live instances.
 */
using System.Numerics;

namespace Springtail.Engine.Tests.Core;

public class CloneTests
{
    private sealed class Tuning : Asset
    {
        public float force = 3f;
    }

    /// <summary>
    /// A plain record and not an asset, so a clone gets its own copy where a Tuning stays shared.
    /// </summary>
    [Serializable]
    public sealed class SoundRecord
    {
        public string clip = "";
        public float volume = 1f;
    }

    private sealed class Holder : Behaviour
    {
        public Transform? inside;
        public Holder? sibling;
        public SceneObject? outside;
        public Tuning? tuning;
        public SoundRecord sound = new();
        public List<Transform> points = new();
        public float[] values = Array.Empty<float>();
        /// <summary>
        /// Delegates are not carried over: the clone's callback is null even though the template's
        /// is set.
        /// </summary>
        public Action? callback;
        public SceneEvent onHit = new();
        /// <summary>
        /// Private, but the attribute makes it part of the copied state. The unmarked private list
        /// below is not copied, so a clone starts with an empty one.
        /// </summary>
        [SerializeField] private int hidden;
        private readonly List<int> cache = new();
        public int hits;

        public int Hidden { get => hidden; set => hidden = value; }

        public List<int> Cache => cache;
    }

    [Fact]
    public void Instantiating_remaps_inside_references_shares_assets_and_copies_records()
    {
        using var t = new TestWorld();
        var outside = t.World.CreateObject("outside");
        var tuning = new Tuning();
        var template = SceneObject.CreateTemplate("racer");
        var model = template.CreateChild("model");
        var holder = template.AddComponent<Holder>();
        var other = model.AddComponent<Holder>();
        holder.inside = model.Transform;
        holder.sibling = other;
        holder.outside = outside;
        holder.tuning = tuning;
        holder.sound.clip = "jump";
        holder.points.Add(model.Transform);
        holder.values = new[] { 1f, 2f };
        holder.callback = () => { };
        holder.Hidden = 7;
        holder.Cache.Add(1);
        // The listener's target is passed separately and the static lambda captures nothing, so
        // cloning can swap the target for the clone's own child.
        holder.onHit.AddPersistentListener(other, static h => h.hits++);

        var clone = t.World.Instantiate(template);
        var copy = clone.GetComponent<Holder>()!;
        var copiedModel = clone.Find("model")!;

        Assert.NotSame(holder, copy);
        Assert.Same(copiedModel.Transform, copy.inside);
        Assert.Same(copiedModel.GetComponent<Holder>(), copy.sibling);
        Assert.Same(copiedModel.Transform, Assert.Single(copy.points));
        // Only references into the template are redirected; an object outside its hierarchy stays
        // the same one.
        Assert.Same(outside, copy.outside);
        Assert.Same(tuning, copy.tuning);
        Assert.NotSame(holder.sound, copy.sound);
        Assert.Equal("jump", copy.sound.clip);
        Assert.NotSame(holder.values, copy.values);
        Assert.Equal(holder.values, copy.values);
        Assert.Null(copy.callback);
        Assert.Equal(7, copy.Hidden);
        Assert.Empty(copy.Cache);

        // Raising the clone's event must hit the clone's child and leave the template's count at
        // 0.
        copy.onHit.Invoke();
        Assert.Equal(1, copy.sibling!.hits);
        Assert.Equal(0, other.hits);
    }

    [Fact]
    public void Template_objects_get_no_callbacks_and_instances_keep_the_template_pose_under_a_parent()
    {
        using var t = new TestWorld();
        var template = SceneObject.CreateTemplate("section");
        template.Transform.LocalPosition = new Vector3(0, 0, 5);
        template.AddComponent<Probe>();
        Assert.False(template.GetComponent<Probe>()!.awoke);

        var container = t.World.CreateObject("level");
        container.Transform.Position = new Vector3(10, 0, 0);
        var clone = t.World.Instantiate(template, container.Transform);

        Assert.True(clone.GetComponent<Probe>()!.awoke);
        // The template's position is kept as a local one: the parent's (10, 0, 0) plus (0, 0, 5)
        // gives (10, 0, 5).
        Assert.Equal(new Vector3(10, 0, 5), clone.Transform.Position);
        Assert.Same(container.Transform, clone.Transform.Parent);
        // An object with a parent is reached through that parent, so it must not be listed among
        // the roots too.
        Assert.DoesNotContain(clone, t.World.Roots);
    }

    private sealed class Probe : Behaviour
    {
        public bool awoke;

        protected internal override void Awake() => awoke = true;
    }
}
