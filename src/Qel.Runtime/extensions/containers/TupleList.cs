namespace GameCore;

/// <summary>A list of mutable tuples of two items that an initializer can fill row by row.</summary>
public class TupleList<T1, T2> : List<Tuple<T1, T2>>
{
    /// <summary>Appends a new tuple of the items.</summary>
    public void Add(T1 item, T2 item2) => Add(new(item, item2));
}

/// <summary>A list of mutable tuples of three items that an initializer can fill row by row.</summary>
public class TupleList<T1, T2, T3> : List<Tuple<T1, T2, T3>>
{
    /// <summary>Appends a new tuple of the items.</summary>
    public void Add(T1 item, T2 item2, T3 item3) => Add(new(item, item2, item3));
}

/// <summary>A list of mutable tuples of four items that an initializer can fill row by row.</summary>
public class TupleList<T1, T2, T3, T4> : List<Tuple<T1, T2, T3, T4>>
{
    /// <summary>Appends a new tuple of the items.</summary>
    public void Add(T1 item, T2 item2, T3 item3, T4 item4) => Add(new(item, item2, item3, item4));
}

/// <summary>A list of mutable tuples of five items that an initializer can fill row by row.</summary>
public class TupleList<T1, T2, T3, T4, T5> : List<Tuple<T1, T2, T3, T4, T5>>
{
    /// <summary>Appends a new tuple of the items.</summary>
    public void Add(T1 item, T2 item2, T3 item3, T4 item4, T5 item5) => Add(new(item, item2, item3, item4, item5));
}
