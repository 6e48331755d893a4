using System.Diagnostics.CodeAnalysis;
using GameCore;
using Qel.Engine;

/// <summary>
/// Lays copies of a template end to end. It stands on the newest one, and steps on to lay the next while a 2D collider tagged
/// "Player" is in its trigger: offset that backwards to build ahead of the player.
/// </summary>
[Requires(typeof(BoxCollider2D))]
[SuppressMessage("Design", "CA1050", Justification = "Shipped game modules name it without a namespace.")]
public class Repeater : ScriptComponent, ITriggerStay2DHandler, IDrawGizmosHandler
{
    private const string PlayerTag = "Player";

    /// <summary>Of the segments placed from now on, in the repeater's own units.</summary>
    public Vector2 size = new(10, 10);

    /// <summary>Where the gizmo is drawn; it has no other effect.</summary>
    public Vector2 center;

    /// <summary>Past this number, each repeat destroys the oldest segment.</summary>
    public int maxSegmentCount = 5;

    private readonly Queue<Transform> instances = [];

    [Stored] private Transform? m_prefab;
    [Stored] private Vector2 m_direction = Vector2.Right;

    private Vector2 lastSize;
    private bool inited;

    /// <summary>Gets each segment that the player has caused; not the first, nor those of <see cref="MoveNext"/>.</summary>
    public event Action<Transform>? onRepeat;

    /// <summary>The template. Its copies become siblings of the repeater.</summary>
    public Transform? prefab { get => m_prefab; set => m_prefab = value; }

    /// <summary>The way that segments follow each other, in the repeater's own space.</summary>
    public Vector2 direction { get => m_direction; set => m_direction = value; }

    /// <summary>A new repeater at the origin with its first segment, and a trigger of one unit.</summary>
    public static Repeater Create(Transform? prefab, Vector2 direction, Vector2 center, Vector2 size)
    {
        var owner = new GameObject(nameof(Repeater));
        owner.AddComponent<BoxCollider2D>().IsTrigger = true;
        var repeater = owner.AddComponent<Repeater>();
        (repeater.prefab, repeater.direction, repeater.center, repeater.size) = (prefab, direction, center, size);
        repeater.Init();
        return repeater;
    }

    /// <summary>Changes what is laid from now on. The next segment still lies flush against the last.</summary>
    public void SetPrefab(Transform? prefab, Vector2 size) => (m_prefab, this.size) = (prefab, size);

    /// <summary>Steps on and lays a segment, removing none. Without a template it stays where it is and returns null.</summary>
    public Transform? MoveNext()
    {
        if (m_prefab == null)
            return null;

        Transform.Position = Transform.TransformPoint(Vector2.Scale(m_direction, (lastSize + size) / 2));
        lastSize = size;
        return PlaceSegment(m_prefab);
    }

    void ITriggerStay2DHandler.OnTriggerStay2D(Collider2D other)
    {
        if (!inited || other == null || other.GameObject.Tag != PlayerTag || MoveNext() is not { } segment)
            return;

        onRepeat?.Invoke(segment);
        if (instances.Count > maxSegmentCount)
            instances.Dequeue().DestroyGameObject();
    }

    void IDrawGizmosHandler.OnDrawGizmos() =>
        DebugDraw.DrawBounds(new Bounds(Transform.TransformPoint(center), size), new Color(0.5f, 0.5f, 0.5f, 0.5f));

    protected override void Start() => Init();

    private void Init()
    {
        if (inited)
            return;

        lastSize = size;
        if (m_prefab != null)
            PlaceSegment(m_prefab);
        inited = true;
    }

    private Transform PlaceSegment(Transform template)
    {
        var segment = Instantiate(template, Transform.Position, Transform.Rotation);
        segment.SetParent(Transform.Parent);
        instances.Enqueue(segment);
        return segment;
    }
}
