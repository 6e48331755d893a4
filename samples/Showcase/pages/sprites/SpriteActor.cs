/*
 * Turns command text into calls on this component. Text given to Run and commands raised by the
 * animator's frames both end in Obey, which invokes the method that the command asks for. Spin,
 * Patrol and Sparks start coroutines that do their work over the following frames. Since callers
 * reach these methods through text, renaming one or changing its parameters breaks scripts without
 * a compile error.
 */
using System.Collections;
using GameCore;
using Qel.Engine;

namespace Showcase;

/// <summary>Obeys command text from the scene table and from its own clips: each command calls a method here.</summary>
public sealed class SpriteActor : ScriptComponent
{
    private const float WalkingSpeed = 1.6f;
    private const float SparkGravity = 4;
    private const int SparkOrder = 15;

    private SpriteAnimator animator = null!;

    /// <summary>
    /// The horizontal scale doubles as a direction: Patrolling sets it to 1 for right or -1 for
    /// left, which also mirrors the figure. Code here multiplies by it, so a scale of another size
    /// would change speeds too.
    /// </summary>
    private float Facing => Transform.LocalScale.x;

    /// <summary>Runs each statement of a text.</summary>
    public void Run(string? script) => Command.ParseMultiple(script).ForEach(Obey);

    /// <summary>Keeps one layer of a rig turning.</summary>
    public void Spin(string path, float degreesPerSecond) => StartCoroutine(Spinning(Transform.Find(path)!, degreesPerSecond));

    /// <summary>Walks to and fro, and casts a spell at either end.</summary>
    public void Patrol(float left, float right) => StartCoroutine(Patrolling(left, right));

    /// <summary>Throws sparks from a point of the figure. The wizard's file asks for it as the staff flashes.</summary>
    public void Sparks(int count, Vector3 from)
    {
        // Needs a SpritesPage among the parents, which supplies the frames that each spark runs
        // through.
        var fading = GetComponentInParent<SpritesPage>()!.FromSheet("spark");
        for (var i = 0; i < count; i++)
        {
            // Made beside the figure, not under it, so that sparks in flight do not move or flip
            // with it.
            var spark = Transform.Parent.CreateChild<SpriteRenderer>("Spark");
            spark.SortingOrder = SparkOrder;
            // TransformPoint applies the mirroring, so the point stays at the staff when the
            // figure faces left. The velocity is not transformed, hence the factor Facing below.
            spark.Transform.Position = Transform.TransformPoint(from);
            var velocity = new Vector3(Facing * SharedRandom.Range(0.2f, 3.5f), SharedRandom.Range(1.5f, 4.5f), 0);
            StartCoroutine(Flying(spark, velocity, fading, lifetime: SharedRandom.Range(1.1f, 1.8f)));
        }
    }

    protected override void Awake() => animator = GetComponent<SpriteAnimator>()!;

    /// <summary>
    /// The event is static and would hold on to this object, so OnDisable must remove exactly what
    /// is added here.
    /// </summary>
    protected override void OnEnable() => SpriteAnimator.onAnyFrameCommandInvoke += OnFrameCommand;

    protected override void OnDisable() => SpriteAnimator.onAnyFrameCommandInvoke -= OnFrameCommand;

    private static IEnumerator Spinning(Transform part, float degreesPerSecond)
    {
        // Has no end of its own. A second Spin on the same path adds its speed to the first.
        while (true)
        {
            part.Rotate(new Vector3(0, 0, degreesPerSecond * Clock.DeltaTime));
            yield return null;
        }
    }

    private static IEnumerator Flying(SpriteRenderer spark, Vector3 velocity, List<Sprite> fading, float lifetime)
    {
        for (var age = 0f; age < lifetime; age += Clock.DeltaTime)
        {
            // Spreads the frames evenly over the lifetime: with 4 frames and a lifetime of 1.5, an
            // age of 0.75 gives index 2. An empty list gives null instead of throwing.
            spark.Sprite = fading.ElementAtOrDefault((int)(age / lifetime * fading.Count));
            velocity.y -= SparkGravity * Clock.DeltaTime;
            spark.Transform.Position += velocity * Clock.DeltaTime;
            yield return null;
        }

        Destroy(spark.GameObject);
    }

    private IEnumerator Patrolling(float left, float right)
    {
        // Loops without end, first to the right. Comparing floats with == works because goal is an
        // exact copy of one of the two bounds.
        for (var goal = right; ; goal = goal == right ? left : right)
        {
            // The clip's last frame says "PlayAnim:Idle".
            animator.Play("Cast");
            // A fixed wait that covers the cast and any idling after it; it does not watch for the
            // clip's end.
            yield return new WaitForSeconds(2.5f);

            animator.Play("Walk");
            // Must come before the loop, which reads the direction through Facing.
            Transform.LocalScale = new Vector3(goal < Transform.Position.x ? -1 : 1, 1, 1);
            // Positive while the goal lies ahead, whichever way the figure walks: from -2.9 to -3
            // it is -0.1 times -1, or 0.1. The last step may pass the goal slightly, which turns
            // the sign and ends the walk.
            while ((goal - Transform.Position.x) * Facing > 0)
            {
                Transform.Position = Transform.Position.AddX(Facing * WalkingSpeed * Clock.DeltaTime);
                yield return null;
            }
        }
    }

    /// <summary>
    /// The event reports frames of other animators too, so those are filtered out. PlayAnim is no
    /// method of this class and must not reach Obey.
    /// </summary>
    private void OnFrameCommand(SpriteAnimator source, SpriteAnimationFrame frame, Command command)
    {
        if (source == animator && command.name != "PlayAnim")
            Obey(command);
    }

    private void Obey(Command command) => CodeUtility.InvokeMethod(typeof(SpriteActor), this, command);
}
