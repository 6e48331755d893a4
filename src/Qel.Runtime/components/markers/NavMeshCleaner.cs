using Qel.Engine;

namespace GameCore;

/// <summary>Holds the settings of an editing tool that removes unreachable ground. It does nothing in a game.</summary>
public class NavMeshCleaner : ScriptComponent
{
    public List<Vector3> m_WalkablePoint = [];
    public float m_Height = 1;
    public float m_Offset;
    public int m_MidLayerCount = 3;
}
