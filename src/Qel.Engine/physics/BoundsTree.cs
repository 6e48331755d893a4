/*
 * Finds the items whose boxes meet an area or a ray without testing each one. Place and Remove
 * link and unlink leaves, then RefitFrom walks up to the root, renewing boxes and heights and
 * regrouping nodes on the way. Searches go down from the root and skip a branch as soon as its box
 * is missed. They compare the enlarged leaf boxes, so what they add are candidates that the caller
 * has to test exactly.
 */
using Native = System.Numerics.Vector3;

namespace Qel.Engine;

/// <summary>A binary tree of boxes. It regroups as items move, to keep its boxes small.</summary>
internal sealed class BoundsTree<T> where T : class
{
    // Leaves are this much too large, so that small moves leave the tree alone.
    private const float Slack = 0.2f;

    // Strict balance would group boxes that lie far apart; none at all would let the searches recurse without bound.
    private const int MaxImbalance = 6;

    /// <summary>
    /// Items are told apart by reference, whatever equality they define themselves.
    /// </summary>
    private readonly Dictionary<T, Node> leaves = new(ReferenceEqualityComparer.Instance);
    private Node? root;
    /// <summary>
    /// The branch that the last Unlink freed. Link takes it up again, so moving an item within the
    /// tree needs no new node.
    /// </summary>
    private Node? spareBranch;

    public bool IsEmpty => root is null;

    /// <summary>Adds an item, or moves it.</summary>
    public void Place(T item, Bounds bounds)
    {
        var (min, max) = (ToNative(bounds.Min), ToNative(bounds.Max));
        // A box from 0 to 1 gets a leaf from -0.2 to 1.2. Moved to 0.15 to 1.15 it still fits and
        // nothing changes; at 0.3 to 1.3 it is linked anew.
        if (!leaves.TryGetValue(item, out var leaf))
            leaves[item] = leaf = new Node { Item = item };
        else if (Native.LessThanOrEqualAll(leaf.Min, min) && Native.LessThanOrEqualAll(max, leaf.Max))
            return;
        else
            Unlink(leaf);

        (leaf.Min, leaf.Max) = (min - new Native(Slack), max + new Native(Slack));
        // The leaf needs its new box by now, because Link picks its place by it.
        Link(leaf);
    }

    public void Remove(T item)
    {
        if (leaves.Remove(item, out var leaf))
            Unlink(leaf);
    }

    public void FindIn(Bounds area, List<T> found) => root?.FindIn(ToNative(area.Min), ToNative(area.Max), found);

    public void FindAlong(Ray ray, float maxDistance, List<T> found) =>
        root?.FindAlong(ToNative(ray.origin), Native.One / ToNative(ray.direction), maxDistance, found);

    private static Native ToNative(Vector3 v) => new(v.x, v.y, v.z);

    private void Link(Node leaf)
    {
        if (root is null)
        {
            (root, leaf.Parent) = (leaf, null);
            return;
        }

        // Goes down to a single leaf, taking at each branch the child whose surface would grow
        // least. That leaf and the new one then share a new branch.
        var sibling = root;
        while (sibling.Item is null)
            sibling = sibling.Left.CostOfTaking(leaf) <= sibling.Right.CostOfTaking(leaf) ? sibling.Left : sibling.Right;

        var branch = spareBranch ?? new Node();
        spareBranch = null;
        // Has to precede Adopt, which overwrites the sibling's parent that Replace still reads.
        Replace(sibling, branch);
        branch.Adopt(sibling, leaf);
        RefitFrom(branch);
    }

    private void Unlink(Node leaf)
    {
        if (leaf.Parent is not { } branch)
        {
            root = null;
            return;
        }

        // A branch must have two children, so the one left over moves up into its place.
        Replace(branch, branch.Left == leaf ? branch.Right : branch.Left);
        RefitFrom(branch.Parent);
        // Its links are out of date from here on; Replace and Adopt set them again when Link
        // reuses it.
        spareBranch = branch;
    }

    /// <summary>
    /// Changes links only. Boxes and heights above stay as they were until RefitFrom has run.
    /// </summary>
    private void Replace(Node old, Node replacement)
    {
        replacement.Parent = old.Parent;
        if (old.Parent is null)
            root = replacement;
        else if (old.Parent.Left == old)
            old.Parent.Left = replacement;
        else
            old.Parent.Right = replacement;
    }

    private static void RefitFrom(Node? branch)
    {
        for (; branch is not null; branch = branch.Parent)
        {
            var (low, high) = branch.ChildrenByHeight;
            // With heights 1 and 8, the taller child is split: of its children, say 5 and 7, the 5
            // is paired with the 1 to make 6, and the 7 rises. The branch drops from 9 to 8. A
            // child this tall cannot be a leaf, whose height is 0.
            if (high.Height > low.Height + MaxImbalance)
            {
                var (stays, rises) = high.ChildrenByHeight;
                high.Adopt(stays, low);
                low = rises;
            }
            else if (!high.TryTighten(ref low))
            {
                low.TryTighten(ref high);
            }
            // Needed even without a regrouping, since this is what renews the branch's own box and
            // height.
            branch.Adopt(low, high);
        }
    }

    /// <summary>A leaf holds an item; a branch has two children.</summary>
    private sealed class Node
    {
        public Native Min, Max;
        public Node Left = null!, Right = null!;
        public Node? Parent;
        public T? Item;
        public int Height;

        public (Node Low, Node High) ChildrenByHeight => Left.Height <= Right.Height ? (Left, Right) : (Right, Left);

        /// <summary>
        /// Takes box and height from the children as they are now, so they must be up to date
        /// first. Its own parent is left alone.
        /// </summary>
        public void Adopt(Node left, Node right)
        {
            (Left, Right, left.Parent, right.Parent) = (left, right, this, this);
            (Min, Max) = (Native.Min(left.Min, right.Min), Native.Max(left.Max, right.Max));
            Height = 1 + Math.Max(left.Height, right.Height);
        }

        /// <summary>The surface that the tree gains at least when a leaf goes below this node.</summary>
        public float CostOfTaking(Node leaf) => SurfaceWith(leaf) - (Item is null ? Surface(Max - Min) : 0);

        /// <summary>Trades one of its children for its sibling where that makes its own box smaller.</summary>
        public bool TryTighten(ref Node sibling)
        {
            if (Item is not null)
                return false;
            var (stays, leaves) = Left.SurfaceWith(sibling) <= Right.SurfaceWith(sibling) ? (Left, Right) : (Right, Left);
            // An equal surface is refused too, so a trade is made only for a real gain.
            if (stays.SurfaceWith(sibling) >= Surface(Max - Min))
                return false;
            Adopt(stays, sibling);
            // The child given up still names this node as its parent, until the caller adopts it.
            sibling = leaves;
            return true;
        }

        public void FindIn(Native min, Native max, List<T> found)
        {
            // Boxes that only touch count as meeting.
            if (!Native.LessThanOrEqualAll(Min, max) || !Native.LessThanOrEqualAll(min, Max))
                return;
            if (Item is not null)
            {
                found.Add(Item);
                return;
            }
            Left.FindIn(min, max, found);
            Right.FindIn(min, max, found);
        }

        public void FindAlong(Native origin, Native inverseDirection, float maxDistance, List<T> found)
        {
            // Distances along the ray to the two planes of each axis. The ray is in the box from
            // the latest entry to the earliest exit.
            var (toMin, toMax) = ((Min - origin) * inverseDirection, (Max - origin) * inverseDirection);
            var (entries, exits) = (Native.Min(toMin, toMax), Native.Max(toMin, toMax));
            // Starting at 0 drops boxes behind the origin but keeps one around it. A box entered
            // at 2 and left at 4 is found with a maximum of 2, not with 1.5.
            var entry = MathF.Max(MathF.Max(entries.X, entries.Y), MathF.Max(entries.Z, 0));
            var exit = MathF.Min(MathF.Min(exits.X, exits.Y), MathF.Min(exits.Z, maxDistance));
            // Without a maximum both values can be infinite, and the first comparison alone would
            // let that through.
            if (entry > exit || float.IsPositiveInfinity(entry))
                return;
            if (Item is not null)
            {
                found.Add(Item);
                return;
            }
            Left.FindAlong(origin, inverseDirection, maxDistance, found);
            Right.FindAlong(origin, inverseDirection, maxDistance, found);
        }

        private float SurfaceWith(Node other) => Surface(Native.Max(Max, other.Max) - Native.Min(Min, other.Min));

        /// <summary>
        /// Half the true surface, 11 for a box of 1 by 2 by 3, which is enough as it is only
        /// compared with its like.
        /// </summary>
        private static float Surface(Native size) => size.X * size.Y + size.Y * size.Z + size.Z * size.X;
    }
}
