using Qel.Engine;

namespace GameCore;

/// <summary>Runs actions in a late update, one per id, so that a burst of requests becomes one call.</summary>
public class LateUIActionInvoker : Singleton<LateUIActionInvoker>
{
    // A box that has run stays, empty, until none is pending: an id keeps its place in the order meanwhile.
    private readonly OrderedDictionary<object, ActionBox> actions = [];
    private readonly Queue<Action> readyToRunActions = [];

    /// <summary>Schedules an action, in place of a pending one with an equal id. A null action is ignored.</summary>
    public void Set(object id, Action? action, int delayFrameCount = 0)
    {
        if (action is not null)
            actions[id] = new ActionBox(action, (long)Clock.FrameCount + delayFrameCount);
    }

    /// <summary>Drops every pending action.</summary>
    public void Clear() => actions.Clear();

    protected override void LateUpdate()
    {
        CollectDueActions();
        while (readyToRunActions.TryDequeue(out var action))
            Log.Guard(action, this);
    }

    private void CollectDueActions()
    {
        var anyPending = false;
        for (var i = 0; i < actions.Count; i++)
        {
            if (actions.GetAt(i).Value is not { Action: { } action } box)
                continue;

            if (box.DueFrame > Clock.FrameCount)
            {
                anyPending = true;
                continue;
            }
            readyToRunActions.Enqueue(action);
            actions.SetAt(i, default);
        }

        if (!anyPending)
            actions.Clear();
    }

    private readonly record struct ActionBox(Action? Action, long DueFrame);
}
