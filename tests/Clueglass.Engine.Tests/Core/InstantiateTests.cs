/*
 * Fills a component with one example of each kind of field, clones it through
 * EngineObject.Instantiate and compares both sides. Data must be copied deeply, references within
 * the cloned hierarchy redirected to the clone, and outside objects and assets shared. Further
 * tests cover placement under a parent, cloning from a component instead of an object, and the
 * independence of a clone from a live source.
 */
using System.Numerics;
using Clueglass.Engine;

namespace Clueglass.Engine.Tests.Core;

public sealed class InstantiateTests : EngineFixture
{
    [Serializable]
    public sealed class Question
    {
        public string Text = "";
        public List<int> Steps = new();
    }

    /// <summary>
    /// A positional record has no parameterless constructor, so this covers data that cannot be
    /// made empty with a plain new.
    /// </summary>
    public sealed record Reward(string Kind, int[] Counts);

    public sealed class Holder : MonoBehaviour
    {
        public int Number;
        public string Label = "";
        public GameObject? Inside;
        public Holder? Sibling;
        public GameObject? Outside;
        public Sprite? Art;
        public List<Question> Questions = new();
        public Reward? Prize;
        public Dictionary<string, Question> ByName = new();
        /// <summary>
        /// Private, but copied because of the attribute: the test expects 2.5 in the clone, while
        /// the unmarked _runtimeOnly falls back from 99 to 0.
        /// </summary>
        [SerializeField] private float _secret;
        private int _runtimeOnly;
        public Action? Callback;
        public readonly List<string> Constructed = new() { "fresh" };

        public float Secret { get => _secret; set => _secret = value; }
        public int RuntimeOnly { get => _runtimeOnly; set => _runtimeOnly = value; }
        /// <summary>
        /// Still false on the source when it is cloned, so a true value on the clone can only come
        /// from its own OnCloned call.
        /// </summary>
        public bool ClonedHookRan;
        protected override void OnCloned() => ClonedHookRan = true;
    }

    [Fact]
    public void Clone_copies_data_remaps_inner_references_and_starts_runtime_state_fresh()
    {
        var outside = new GameObject("outside");
        var art = Sprite.Create(new Texture2D("tex", 4, 4, null));
        var template = GameObject.CreateTemplate("card");
        var icon = new GameObject("icon", template.Transform);
        var h = template.AddComponent<Holder>();
        var sib = icon.AddComponent<Holder>();
        h.Number = 7;
        h.Label = "seven";
        // Inside and Sibling point into the template and must be redirected; Outside and Art point
        // elsewhere and must stay the same.
        h.Inside = icon;
        h.Sibling = sib;
        h.Outside = outside;
        h.Art = art;
        h.Questions.Add(new Question { Text = "find", Steps = { 1, 2 } });
        h.Prize = new Reward("tips", new[] { 4 });
        // The same Question is held by both the list and the dictionary, to test that the clone
        // makes one copy of it and not two.
        h.ByName["q"] = h.Questions[0];
        h.Secret = 2.5f;
        h.RuntimeOnly = 99;
        h.Callback = () => { };

        var clone = EngineObject.Instantiate(template);
        var ch = clone.GetComponent<Holder>()!;
        var cloneIcon = clone.Transform.Find("icon")!.GameObject;

        Assert.Equal(7, ch.Number);
        Assert.Equal("seven", ch.Label);
        Assert.Same(cloneIcon, ch.Inside);
        Assert.Same(cloneIcon.GetComponent<Holder>(), ch.Sibling);
        Assert.Same(outside, ch.Outside);
        Assert.Same(art, ch.Art);
        Assert.Equal(2.5f, ch.Secret);
        Assert.Equal(0, ch.RuntimeOnly);
        Assert.Null(ch.Callback);
        Assert.True(ch.ClonedHookRan);

        Assert.NotSame(h.Questions, ch.Questions);
        Assert.NotSame(h.Questions[0], ch.Questions[0]);
        Assert.Equal(new[] { 1, 2 }, ch.Questions[0].Steps);
        Assert.Same(ch.Questions[0], ch.ByName["q"]); // shared data stays shared inside the clone
        Assert.NotSame(h.Prize, ch.Prize);
        Assert.NotSame(h.Prize!.Counts, ch.Prize!.Counts);
        Assert.Equal(h.Prize.Kind, ch.Prize.Kind);

        // Changes the deepest list on the clone's side; the source must still read 1, 2.
        ch.Questions[0].Steps.Add(3);
        Assert.Equal(new[] { 1, 2 }, h.Questions[0].Steps);
    }

    [Fact]
    public void Clone_under_a_parent_keeps_local_values_or_world_position_as_asked()
    {
        var parent = new GameObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var template = GameObject.CreateTemplate("t");
        template.Transform.LocalPosition = new Vector3(1, 1, 0);

        var local = EngineObject.Instantiate(template, parent.Transform);
        // Local (1, 1) is doubled by the parent's scale and shifted by 10 in x, which gives (12,
        // 2).
        Assert.Equal(new Vector3(12, 2, 0), local.Transform.Position);

        var world = EngineObject.Instantiate(template, parent.Transform, worldPositionStays: true);
        Assert.Equal(new Vector3(1, 1, 0), world.Transform.Position);
        // Keeping world (1, 1) needs the inverse: (1 - 10) / 2 = -4.5 and 1 / 2 = 0.5.
        Assert.Equal(new Vector3(-4.5f, 0.5f, 0), world.Transform.LocalPosition);
    }

    [Fact]
    public void Inactive_parts_of_a_clone_stay_asleep_and_component_clone_returns_the_component()
    {
        var template = GameObject.CreateTemplate("t");
        var hidden = new GameObject("hidden", template.Transform);
        hidden.SetActive(false);
        var h = hidden.AddComponent<Holder>();
        h.Number = 3;

        var copy = EngineObject.Instantiate(h);
        Assert.Equal(3, copy.Number);
        Assert.NotSame(h, copy);
        // The object's own inactive flag is copied, so the clone stays inactive although no parent
        // holds it back.
        Assert.False(copy.GameObject.ActiveSelf);
        Assert.False(copy.GameObject.ActiveInHierarchy);
        // A component's clone is a copy of its own object, not of the template it sits in.
        Assert.Equal("hidden(Clone)", copy.GameObject.Name);
        Assert.Null(copy.Transform.Parent);
    }

    [Fact]
    public void Clone_of_a_live_object_is_independent_of_it()
    {
        var live = new GameObject("live");
        var h = live.AddComponent<Holder>();
        h.Questions.Add(new Question { Text = "a" });
        var copy = EngineObject.Instantiate(live).GetComponent<Holder>()!;
        copy.Questions.Clear();
        Assert.Single(h.Questions);
        // Destroys the source at once, without the queue, to show that the clone does not go with
        // it.
        EngineObject.DestroyImmediate(live);
        Assert.False(copy.IsDestroyed);
    }
}
