namespace GameCore;

/// <summary>Something that plays over time and can be moved to any moment.</summary>
public interface ITimeline
{
    /// <summary>The position in seconds.</summary>
    float time { get; set; }

    /// <summary>The length in seconds.</summary>
    float duration { get; }

    /// <summary>Lets time run.</summary>
    void Play();

    /// <summary>Holds time where it is.</summary>
    void Stop();

    /// <summary>Shows the current moment.</summary>
    void Evaluate();
}
