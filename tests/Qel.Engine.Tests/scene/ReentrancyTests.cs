/*
 * Runs seeded random sequences of engine operations in which callbacks start further operations.
 * The test creates a Meddler and calls Meddle; the operation it picks may fire callbacks on other
 * Meddlers, whose Record calls Meddle again through Act. The generator, the budget in actionsLeft
 * and the list of meddlers are shared by every level of that recursion. State is checked after
 * each round, and histories after the restart that ends each run.
 */
using System.Collections;
using Qel.Testing;

namespace Qel.Engine.Tests;

/// <summary>Lets every callback do anything to anything, and checks what must hold whatever they did.</summary>
public sealed class ReentrancyTests : EngineTest
{
    private const int Runs = 300;
    /// <summary>
    /// Counted in Meddlers. Without a limit, copying a tree into itself again and again could
    /// double it each time.
    /// </summary>
    private const int LargestCopy = 5;
    private const int ActionsPerRun = 150;

    // Awake first; enabled and disabled by turns; frame callbacks only in between; destroyed last.
    private const string Life = "^(A(E[SU]*D)*X)?$";

    private readonly List<Meddler> meddlers = [];
    private Random random = new(0);
    private int actionsLeft;

    [Fact]
    public void Callbacks_keep_their_order_and_no_object_is_lost_whatever_they_do()
    {
        WriteGameFile("Scenes/Empty.json", """{ "objects": [] }""");
        // The seed is the loop number, so a failing run can be repeated with the same generator.
        for (var seed = 0; seed < Runs; seed++)
        {
            (random, actionsLeft) = (new Random(seed), ActionsPerRun);
            meddlers.Clear();
            while (actionsLeft > 0)
            {
                // Act is set only in Adopt, so a callback fired during Create is recorded but
                // starts nothing.
                Adopt(Create<Meddler>());
                Meddle();
                if (random.Next(4) == 0)
                    Step();
                AssertConsistent();
            }

            // The budget is spent by now, so callbacks fired by the restart start no further
            // actions.
            Restart();
            Assert.All(meddlers, meddler => Assert.True(meddler.IsDestroyed));
            // "AESUDEDX" matches: awake, two spells of being enabled, destroyed. An object that
            // never awoke has an empty history, which matches too.
            Assert.All(meddlers, meddler => Assert.Matches(Life, meddler.History));

            // Refusals are in order; a failure of the engine itself is not.
            Assert.DoesNotContain(TakeLog(), entry => entry.Exception is { } error && !error.Message.Contains("LoadAsync"));
        }
    }

    private void AssertConsistent()
    {
        var reachable = EngineObject.FindAll<Meddler>(includeInactive: true);
        foreach (var meddler in meddlers.Where(meddler => meddler != null))
        {
            var owner = meddler.GameObject;
            Assert.Contains(meddler, reachable);
            // A root has no parent to ask, so its own flag alone decides.
            Assert.Equal(owner.IsActiveSelf && (owner.Transform.Parent?.GameObject.IsActive ?? true), owner.IsActive);
            Assert.Equal(meddler.Enabled && owner.IsActive, meddler.IsActiveAndEnabled);
        }
    }

    private void Adopt(Meddler meddler)
    {
        meddler.Act = Meddle;
        meddlers.Add(meddler);
    }

    private void Meddle()
    {
        // Some callbacks keep still, or the first would use up the whole run in one chain.
        var living = meddlers.FindAll(meddler => meddler != null);
        // The budget shrinks only when the first test fails, so a call that keeps still costs
        // nothing.
        if (random.Next(3) == 0 || actionsLeft-- <= 0 || living.Count == 0)
            return;

        var (one, other) = (living[random.Next(living.Count)], living[random.Next(living.Count)]);
        Action[] actions =
        [
            () => one.Enabled = !one.Enabled,
            () => one.GameObject.SetActive(!one.GameObject.IsActiveSelf),
            () => one.GameObject.SetActive(true),
            () => one.Transform.Parent = other.Transform.IsChildOf(one.Transform) ? null : other.Transform,
            () => one.Transform.Parent = null,
            () => one.Transform.SiblingIndex = 0,
            () => Adopt(one.GameObject.AddComponent<Meddler>()),
            () => one.GameObject.AddComponent<RectTransform>(),
            () => one.StartCoroutine(one.Routine()),
            () => Copy(one.GameObject, other.Transform),
            () => EngineObject.KeepAcrossScenes(one),
            () => EngineObject.Destroy(one.GameObject),
            () => EngineObject.DestroyImmediate(one),
            () => EngineObject.DestroyImmediate(one.GameObject),
            () => Scenes.Load("Empty", additive: random.Next(2) == 0),
        ];
        // An operation that the engine refuses must not end the run; its exception goes to the
        // log, which the test searches at the end.
        Log.Guard(actions[random.Next(actions.Length)], context: null);
    }

    private void Copy(GameObject original, Transform parent)
    {
        if (original.GetComponentsInChildren<Meddler>(includeInactive: true).Length > LargestCopy)
            return;
        // Callbacks that run during the copying may already destroy the copy, hence the comparison
        // with null before its Meddlers are adopted.
        var copy = EngineObject.Instantiate(original, parent);
        if (copy != null)
            Array.ForEach(copy.GetComponentsInChildren<Meddler>(includeInactive: true), Adopt);
    }

    private sealed class Meddler : ScriptComponent, IParentChangedHandler, IChildrenChangedHandler
    {
        public string History { get; private set; } = "";

        public Action? Act { get; set; }

        /// <summary>
        /// Shares the letter of Update, so Life demands that hierarchy callbacks, too, come only
        /// between enabling and disabling.
        /// </summary>
        public void OnTransformParentChanged() => Record("U");

        public void OnTransformChildrenChanged() => Record("U");

        public IEnumerator Routine()
        {
            try
            {
                yield return null;
                Act?.Invoke();
                yield return null;
            }
            finally
            {
                // An iterator's finally block also runs when it is disposed while waiting at a
                // yield, so stopping a coroutine that way acts as well.
                Act?.Invoke();
            }
        }

        protected override void Awake() => Record("A");

        protected override void OnEnable() => Record("E");

        protected override void Start() => Record("S");

        protected override void Update() => Record("U");

        protected override void OnDisable() => Record("D");

        protected override void OnDestroy() => Record("X");

        private void Record(string callback)
        {
            ThrowIfDestroyed();
            // Written before acting, so that nested callbacks follow their cause: an OnEnable that
            // disables its own object gives "ED", not "DE".
            History += callback;
            Act?.Invoke();
        }
    }
}
