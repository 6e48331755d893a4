using Qel.Engine;

namespace Pathfinding;

/// <summary>Keeps paths off the grid point nearest to its object, until the object moves on or is destroyed.</summary>
public class DynamicObstacle : ScriptComponent
{
    /// <summary>Whose paths to block. While it is null the obstacle's moves go unnoticed.</summary>
    public Pathfinder? pathfinder;

    private Pathfinder? lastPathfinder;
    private Point3D lastPos;

    protected override void Update()
    {
        Point3D pos = Transform.Position;
        if (pathfinder is null || (pathfinder == lastPathfinder && pos == lastPos))
            return;

        pathfinder.AddObstacle(pos);
        lastPathfinder?.RemoveObstacle(lastPos);
        (lastPathfinder, lastPos) = (pathfinder, pos);
    }

    protected override void OnDestroy() => lastPathfinder?.RemoveObstacle(lastPos);
}
