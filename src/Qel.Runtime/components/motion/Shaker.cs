using System.Collections;
using Qel.Engine;

namespace GameCore;

/// <summary>Shakes its object for a while and puts it back.</summary>
public class Shaker : ScriptComponent
{
    /// <summary>Whether the position shakes.</summary>
    public bool shakePosition;

    /// <summary>Whether the rotation shakes.</summary>
    public bool shakeRotation;

    /// <summary>The furthest that the object strays, in world units; the rotation's numbers stray by a fifth of it.</summary>
    public float shakeIntensity = 0.5f;

    /// <summary>In seconds of game time.</summary>
    public float duration = 0.5f;

    /// <summary>True while a shake runs. It stays true when deactivation cuts one short.</summary>
    public bool isShaking;

    private const float RotationShare = 0.2f;

    private Vector3 restPosition;
    private Quaternion restRotation;
    private Coroutine? routine;

    /// <summary>Starts a shake about the present pose. During one it starts the time again, about the same pose.</summary>
    public void Shake()
    {
        if (routine is not { IsDone: false })
            (restPosition, restRotation) = (Transform.Position, Transform.Rotation);
        StopShake();
        routine = this.CheckAndStartCoroutine(Run());
    }

    /// <summary>Ends the shake and leaves the object where it happens to be.</summary>
    public void StopShake()
    {
        if (routine is null)
            return;
        StopCoroutine(routine);
        (routine, isShaking) = (null, false);
    }

    private IEnumerator Run()
    {
        if (isShaking)
            yield break;

        isShaking = true;
        for (var start = Clock.Time; Clock.Time - start <= duration;)
        {
            if (shakePosition)
                Transform.Position = restPosition + SharedRandom.InsideUnitSphere() * shakeIntensity;
            if (shakeRotation)
                Transform.Rotation = Stray(restRotation);
            yield return null;
        }
        (Transform.Position, Transform.Rotation, isShaking) = (restPosition, restRotation, false);
    }

    private Quaternion Stray(Quaternion rest) => new(Stray(rest.x), Stray(rest.y), Stray(rest.z), Stray(rest.w));

    private float Stray(float value) => value + SharedRandom.Range(-shakeIntensity, shakeIntensity) * RotationShare;
}
