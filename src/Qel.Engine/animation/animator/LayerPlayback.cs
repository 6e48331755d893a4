/*
 * Carries a layer's current state through time, together with the plays it is fading from. An
 * Animator calls Announce, Advance, Announce and MixInto in that order in a frame, stopping early
 * if a behaviour halts it. Advance moves the plays and may take one transition through TryLeave,
 * which ends in Enter, as a call to the animator's Play also does. Enter only records the change;
 * the next Announce tells the behaviours of it.
 */
using System.Runtime.InteropServices;

namespace Qel.Engine;

/// <summary>One animator's progress through one layer.</summary>
internal sealed class LayerPlayback(AnimatorLayer layer)
{
    /// <summary>
    /// A fading play below this share is dropped. Shares add up to about 1, so this also bounds how
    /// long repeated interruptions can make the list.
    /// </summary>
    private const float NegligibleShare = 1e-3f;

    // More than one when a fade was interrupted: all that was showing then fades out together, so the pose never jumps.
    private readonly List<Play> fading = [];
    private Play current = new(layer.States.FirstOrDefault(), 0);
    private float fadeDuration, fadeElapsed;

    // Behaviours hear of a change later, from the animation stage, so that they never run inside a caller's Play.
    private Play announced;
    /// <summary>
    /// Starts false with nothing in announced, so the first Announce enters the opening state and
    /// leaves none.
    /// </summary>
    private bool isAnnounced;

    public AnimatorLayer Layer => layer;

    /// <summary>
    /// The initializer writes the field without passing through the setter, so it has to clamp for
    /// itself.
    /// </summary>
    public float Weight { get; set => field = Scalar.Clamp01(value); } = Scalar.Clamp01(layer.Weight);

    /// <summary>
    /// A duration of 0 gives 1 at once, without dividing by it.
    /// </summary>
    private float FadeIn => fadeElapsed < fadeDuration ? fadeElapsed / fadeDuration : 1;

    public AnimatorStateInfo Describe(AnimatorController controller) => Describe(current, controller);

    public void Enter(AnimatorState state, float normalizedTime, float duration)
    {
        // Shares are kept adding up to 1. If B has faded in by 0.25 over A when C is entered, A
        // keeps 1 * 0.75 and B joins with 0.25. This has to be read before the fade is reset
        // below.
        var shown = FadeIn;
        foreach (ref var play in CollectionsMarshal.AsSpan(fading))
            play.Share *= 1 - shown;
        fading.Add(current with { Share = shown });
        fading.RemoveAll(static play => play.Share < NegligibleShare);

        // While a change is still unannounced, the older play stays here. Going from A to B to C
        // between two announcements tells A of its exit and C of its entry, and B of nothing.
        if (isAnnounced)
            announced = current;
        (current, fadeDuration, fadeElapsed, isAnnounced) = (new(state, normalizedTime), duration, 0, false);
    }

    public void Advance(float deltaTime, AnimatorController controller, ParameterValues values)
    {
        current.Advance(deltaTime, controller);
        // Play is a struct, so the list's own elements are advanced by reference; a plain loop
        // would advance copies.
        foreach (ref var play in CollectionsMarshal.AsSpan(fading))
            play.Advance(deltaTime, controller);
        // The absolute value lets a fade end even when the animator runs backwards.
        fadeElapsed += MathF.Abs(deltaTime);

        if (current.State is { } state && !TryLeave(layer.FromAnyState, values, mayRepeat: false))
            TryLeave(state.Transitions, values, mayRepeat: true);
        // Checked after the transitions, so that one with no duration drops the old plays in the
        // same step.
        if (FadeIn >= 1)
            fading.Clear();
    }

    public void MixInto(PoseMixer mixer, AnimatorController controller)
    {
        if (Weight <= 0)
            return;

        // The fading weights and the current one add up to about the layer's weight, since the
        // shares add up to about 1.
        foreach (var play in fading)
            play.MixInto(mixer, controller, Weight * (1 - FadeIn) * play.Share);
        current.MixInto(mixer, controller, Weight * FadeIn);
        mixer.CloseLayer();
    }

    public void Announce(Animator animator, AnimatorController controller, int index)
    {
        if (isAnnounced)
            return;

        // Both fields are settled before any behaviour runs. One that calls Play then records a
        // new change for the next Announce, which would be lost if the flag were set afterwards.
        var (left, entered) = (announced, current);
        (announced, isAnnounced) = (default, true);
        Tell(left, entering: false);
        Tell(entered, entering: true);

        void Tell(Play play, bool entering)
        {
            var info = Describe(play, controller);
            // The conditions are tested again before each call, since a behaviour may switch the
            // animator off. A play without a state has a null count, which ends the loop at once.
            for (var i = 0; i < play.State?.Behaviours.Count && animator.IsActiveAndEnabled; i++)
                Call(play.State.Behaviours[i], entering, animator, info, index);
        }
    }

    private static void Call(StateBehaviour behaviour, bool entering, Animator animator, AnimatorStateInfo info, int index)
    {
        if (behaviour == null)
            return;
        // A behaviour that throws is logged, so those after it are still told.
        try
        {
            if (entering)
                behaviour.OnStateEnter(animator, info, index);
            else
                behaviour.OnStateExit(animator, info, index);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, behaviour);
        }
    }

    /// <summary>
    /// Never 0, as Play.Advance divides by it.
    /// </summary>
    private static float LengthOf(AnimatorState state, AnimatorController controller) =>
        controller.ClipOf(state) is { Length: > 0 } clip ? clip.Length : 1;

    private AnimatorStateInfo Describe(Play play, AnimatorController controller) => play.State is { } state
        ? new(state.NameHash, Animator.HashOfPath(layer.NameHash, state.Name), (float)play.Progress, LengthOf(state, controller))
        : default;

    private bool TryLeave(List<AnimatorTransition> transitions, ParameterValues values, bool mayRepeat)
    {
        foreach (var transition in transitions)
        {
            // Without this, a from-any-state transition whose flag stays set would restart its own
            // target on each advance.
            var needsTrigger = !mayRepeat && transition.To == current.State!.Name;
            // Progress is negative when playing backwards, hence the absolute value. It is not
            // wrapped, so an exit time once passed stays open while play goes on in that
            // direction.
            if (Math.Abs(current.Progress) < transition.ExitTime || !values.Allow(transition, needsTrigger))
                continue;
            if (layer.FindState(Animator.HashOf(transition.To)) is not { } next)
                continue;

            // Triggers are spent only once the target is known to exist; a transition to an
            // unknown state leaves them set.
            values.Spend(transition);
            Enter(next, 0, transition.Duration);
            return true;
        }
        return false;
    }

    /// <param name="Progress">Normalized time, in double precision since a looping state may run for days.</param>
    private record struct Play(AnimatorState? State, double Progress, float Share = 1)
    {
        public void Advance(float deltaTime, AnimatorController controller)
        {
            // Half a second at speed 2 in a clip of 4 seconds adds 0.25.
            if (State is not null)
                Progress += deltaTime * State.Speed / LengthOf(State, controller);
        }

        public readonly void MixInto(PoseMixer mixer, AnimatorController controller, float weight)
        {
            if (State is null || controller.ClipOf(State) is not { } clip)
                return;

            // Two plays are a whole period of either way of repeating.
            var progress = clip.WrapMode is WrapMode.Loop or WrapMode.PingPong ? Progress % 2 : Progress;
            // The wrapping above is done in double, so narrowing to float here costs a
            // long-running loop no precision.
            mixer.Mix(clip, clip.CurveTime((float)progress * clip.Length, clip.WrapMode), weight);
        }
    }
}
