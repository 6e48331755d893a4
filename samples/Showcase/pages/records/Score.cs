using GameCore;

namespace Showcase;

/// <summary>One entry of the score list. Its public fields are all that the backend needs to know.</summary>
public sealed class Score : NetObj
{
    /// <summary>The points that reach the gold league.</summary>
    public const int GoldFrom = 600;

    public string player = "";
    public int points;
    public League league;

    /// <summary>Adds points, or takes them away, and keeps the league in step.</summary>
    public Score Add(int earned)
    {
        points = Math.Max(points + earned, 0);
        league = points >= GoldFrom ? League.Gold : League.Silver;
        return this;
    }
}

/// <summary>The half of the list that a score is in.</summary>
public enum League
{
    Silver,
    Gold,
}
