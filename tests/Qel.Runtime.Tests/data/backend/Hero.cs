/*
 * Declares the records that the backend tests save, read and query, some with initial values
 * unlike the type's default, so that a field left unread can be told from one read.
 */
namespace GameCore.Tests;

public class Creature : NetObj
{
    public string? name = "nameless";

    /// <summary>
    /// Taken from a server object when reading, but left out when writing.
    /// </summary>
    [NetReadonly]
    public int rank;
}

public class Portrait : NetFile;

/// <summary>A record with a field of every kind.</summary>
public class Hero : Creature
{
    public int level = 1;
    public float speed;
    public DayOfWeek restDay;
    public DayOfWeek? feastDay;
    public int? age;
    public DateTime born;
    public Hero? friend;
    public Portrait? portrait;
    public List<string>? tags;
    public List<int>? rolls;
    public List<int> scars = [];
    public DayOfWeek[]? shifts;
    public List<Hero>? party;
    public List<NetFile>? album;
    internal int secret = 7;

    public int Mood { get; set; } = 3;
}
