/*
 * Checks what Object.Instantiate carries into a copy and what it leaves behind. BuildTree fills a
 * Holder with one value for each kind of field, and two tests clone that tree, once through its
 * GameObject and once through the component. The other tests cover plain values, templates taken
 * from ContentStore, and placement under a parent. Each test works in the headless world that
 * EngineTest starts for it, because objects and templates live in that world rather than in the
 * test.
 */
namespace Lanekeep.Tests.Engine.Runtime;

public sealed class CloningTests : EngineTest
{
    /// <summary>
    /// Neither a component nor a ContentRecord, so a copy gets its own instance with its own lists
    /// instead of a shared reference.
    /// </summary>
    public sealed class Stats
    {
        public int health = 10;
        public List<string> tags = new();
        /// <summary>
        /// The copied list is a new one but comes out empty, since the delegates in it are not
        /// carried over.
        /// </summary>
        public List<Action> listeners = new();
    }

    /// <summary>
    /// Deriving from ContentRecord is what makes a reference to it stay shared: the copy points at
    /// the same record as the original.
    /// </summary>
    public sealed class SharedRecord : ContentRecord
    {
    }

    public sealed class Holder : Behaviour
    {
        public GameObject? child;
        public Transform? childTransform;
        /// <summary>
        /// Set to the holder itself, so a correct copy must refer to itself and not back to the
        /// original.
        /// </summary>
        public Holder? self;
        public readonly List<GameObject> children = new();
        public GameObject? outside;
        public SharedRecord? record;
        public Stats stats = new();
        public Vector3 offset;
        /// <summary>
        /// Code outside the class can only add to or remove from an event, so Listen and
        /// HasListeners give the tests a way in.
        /// </summary>
        public event Action? changed;
        public Action? callback;
        /// <summary>
        /// Private but marked SerializeField, so it is copied; notCopied below lacks the attribute
        /// and keeps its initial 7.
        /// </summary>
        [SerializeField] private int secret;
        private int notCopied = 7;
        /// <summary>
        /// Public fields are copied unless marked NonSerialized, so a copy shows 3 whatever the
        /// original holds.
        /// </summary>
        [NonSerialized] public int skipped = 3;

        public int Secret { get => secret; set => secret = value; }
        public int NotCopied { get => notCopied; set => notCopied = value; }
        public bool HasListeners => changed is not null;
        public void Listen(Action a) => changed += a;
    }

    /// <summary>
    /// Every plain value set here differs from its field's initial value, for example 42 against 10
    /// for health and 99 against 7 for notCopied. That difference lets a test tell a copied field
    /// from one that merely kept what the constructor gave it.
    /// </summary>
    private static (GameObject root, Holder holder) BuildTree(GameObject outside, SharedRecord record)
    {
        var root = new GameObject("Root");
        var a = new GameObject("A");
        a.transform.SetParent(root.transform);
        a.transform.localPosition = new Vector3(1f, 2f, 0f);
        var b = new GameObject("B");
        // A is parented before B, so they are children 0 and 1; the first test finds their copies
        // by those indexes.
        b.transform.SetParent(root.transform);
        Holder h = root.AddComponent<Holder>();
        h.child = a;
        h.childTransform = b.transform;
        h.self = h;
        h.children.Add(a);
        h.children.Add(b);
        h.outside = outside;
        h.record = record;
        h.stats.health = 42;
        h.stats.tags.Add("x");
        h.stats.listeners.Add(() => { });
        h.offset = new Vector3(3f, 4f, 5f);
        h.callback = () => { };
        h.Listen(() => { });
        h.Secret = 9;
        h.NotCopied = 99;
        h.skipped = 100;
        return (root, h);
    }

    [Fact]
    public void InnerReferencesPointIntoTheCopyAndOuterOnesStayShared()
    {
        var outside = new GameObject("Outside");
        var record = new SharedRecord();
        (GameObject root, Holder original) = BuildTree(outside, record);

        GameObject copy = Object.Instantiate(root);
        Holder h = copy.GetComponent<Holder>()!;

        Assert.NotSame(original, h);
        Assert.Same(copy.transform.GetChild(0).gameObject, h.child);
        Assert.Same(copy.transform.GetChild(1), h.childTransform);
        Assert.Same(h, h.self);
        // Compares the elements in order; the next line then checks that the list holding them is
        // a new one too.
        Assert.Equal(new[] { copy.transform.GetChild(0).gameObject, copy.transform.GetChild(1).gameObject }, h.children);
        Assert.NotSame(original.children, h.children);
        Assert.Same(outside, h.outside);
        Assert.Same(record, h.record);
        Assert.Equal(new Vector3(1f, 2f, 0f), h.child!.transform.localPosition);
        // Only the root of the copy gets the suffix; the child below keeps its plain name.
        Assert.Equal("Root(Clone)", copy.name);
        Assert.Equal("A", h.child.name);
    }

    [Fact]
    public void DataIsCopiedByValueDelegatesAreNotAndPrivateFieldsKeepConstructorValues()
    {
        (GameObject root, Holder original) = BuildTree(new GameObject("Outside"), new SharedRecord());

        // Passing a component clones the whole object it sits on and returns the matching
        // component of the copy, which the last assertion confirms by comparing the game objects.
        Holder h = Object.Instantiate(original);

        Assert.NotSame(original.stats, h.stats);
        Assert.Equal(42, h.stats.health);
        Assert.Equal(new[] { "x" }, h.stats.tags);
        Assert.NotSame(original.stats.tags, h.stats.tags);
        Assert.Equal(new Vector3(3f, 4f, 5f), h.offset);
        Assert.Null(h.callback);
        Assert.Empty(h.stats.listeners);
        Assert.False(h.HasListeners);
        Assert.Equal(9, h.Secret);
        Assert.Equal(7, h.NotCopied);
        Assert.Equal(3, h.skipped);
        Assert.NotSame(root, h.gameObject);
    }

    /// <summary>
    /// Reflection on a derived type does not list private fields of its base, so a copier working
    /// that way has to visit the base class as well to find aim.
    /// </summary>
    public abstract class Armed : Behaviour
    {
        [SerializeField] private Vector2 aim;
        public Vector2 Aim { get => aim; set => aim = value; }
    }

    public enum Stance { Idle, Drawn }

    public sealed class Archer : Armed
    {
        public float range;
        public bool ready;
        public Stance stance;
        public Color tint;
        public string? call;
        [SerializeField] private readonly float reach = 1f;
        public float Reach => reach;
    }

    /// <summary>Numbers, flags, enums, colours and texts, a private field of a base class and a readonly field all arrive as they were.</summary>
    [Fact]
    public void PlainValuesArriveAsTheyWereIncludingReadonlyAndBaseClassFields()
    {
        Archer original = new GameObject("Archer").AddComponent<Archer>();
        original.range = 6.5f;
        original.ready = true;
        original.stance = Stance.Drawn;
        original.tint = new Color(0.2f, 0.4f, 0.6f, 0.8f);
        original.call = "loose";
        original.Aim = new Vector2(-1f, 2f);
        // Reflection is the way past readonly here. With 7.5 in place of the initial 1, a copy
        // that skipped the field would show.
        typeof(Archer).GetField("reach", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.SetValue(original, 7.5f);

        // The second pass fails if making the first copy changed the original or left behind state
        // that spoils the next one.
        for (int i = 0; i < 2; i++)
        {
            Archer copy = Object.Instantiate(original);
            Assert.Equal((6.5f, true, Stance.Drawn, new Color(0.2f, 0.4f, 0.6f, 0.8f), "loose", new Vector2(-1f, 2f), 7.5f),
                (copy.range, copy.ready, copy.stance, copy.tint, copy.call, copy.Aim, copy.Reach));
        }
    }

    public sealed class Spawner : Behaviour
    {
        public GameObject? prefab;
        public Holder? inner;
    }

    [Fact]
    public void ReferencesToAnotherTemplateStayAndInnerOnesInsideATemplateAreRepointed()
    {
        ContentStore.RegisterTemplate("Bullet", () => new GameObject("Bullet"));
        // The factory loads Bullet while it runs, so Bullet has to be registered before Tower is
        // loaded.
        ContentStore.RegisterTemplate("Tower", () =>
        {
            var tower = new GameObject("Tower");
            var gun = new GameObject("Gun");
            gun.transform.SetParent(tower.transform);
            Spawner s = tower.AddComponent<Spawner>();
            s.prefab = ContentStore.Load<GameObject>("Bullet");
            s.inner = gun.AddComponent<Holder>();
            return tower;
        });
        Spawner template = ContentStore.Load<Spawner>("Tower");

        Spawner copy = Object.Instantiate(template);

        // Bullet lies outside the Tower tree, so the copy keeps pointing at the same template; the
        // gun's Holder lies inside it and is replaced by its own copy.
        Assert.Same(template.prefab, copy.prefab);
        Assert.Same(copy.transform.GetChild(0).GetComponent<Holder>(), copy.inner);
        Assert.NotSame(template.inner, copy.inner);
        // A copy of a template is a live object: active in the scene and no longer marked as a
        // prototype.
        Assert.True(copy.gameObject.activeInHierarchy);
        Assert.False(copy.gameObject.isPrototype);
    }

    /// <summary>
    /// The overload with a position and angle takes them as world values, while the one with only a
    /// parent keeps the original's local values.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PlacementFollowsTheOverloadUsed(bool withPosition)
    {
        var parent = new GameObject("Parent");
        parent.transform.position = new Vector3(10f, 0f, 0f);
        var original = new GameObject("O");
        original.transform.localPosition = new Vector3(1f, 2f, 0f);
        original.transform.localEulerZ = 30f;

        GameObject copy = withPosition
            ? Object.Instantiate(original, new Vector3(5f, 5f, 0f), 90f, parent.transform)
            : Object.Instantiate(original, parent.transform);

        Assert.Same(parent.transform, copy.transform.parent);
        if (withPosition)
        {
            // Still (5, 5) in the world although the parent stands at x = 10, so the local x has
            // to become -5.
            Assert.Equal(new Vector3(5f, 5f, 0f), copy.transform.position);
            Assert.Equal(90f, copy.transform.eulerZ, 3);
        }
        else
        {
            Assert.Equal(new Vector3(1f, 2f, 0f), copy.transform.localPosition);
            // The local x of 1 is added to the parent's 10.
            Assert.Equal(new Vector3(11f, 2f, 0f), copy.transform.position);
            Assert.Equal(30f, copy.transform.localEulerZ, 3);
        }
    }
}
