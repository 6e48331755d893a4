using Qel.Engine;

namespace GameCore;

// These do nothing in a game. Stored scenes and game modules name them, and editing tools act on them.

/// <summary>Marks an object that editing tools show a label for.</summary>
public class DrawGizmoLabel : ScriptComponent;

/// <summary>Marks an object whose children editing tools sort by depth.</summary>
[RunsOutsidePlayMode]
public class EditorAutoSetChildrenSortingOrderByPositionZ : ScriptComponent;

/// <summary>Marks particles that editing tools keep running.</summary>
[RunsOutsidePlayMode]
public class EditorSceneParticleSystemSimulate : ScriptComponent;

/// <summary>Marks an object whose 2D skin editing tools set.</summary>
[RunsOutsidePlayMode]
public class EditorSetSkin2D : ScriptComponent;

/// <summary>Marks a model whose skeleton editing tools work on.</summary>
[RunsOutsidePlayMode]
public class EditorSkeletonModelHelper : ScriptComponent;

/// <summary>The asset by which editing tools open their browser of the server's files.</summary>
public class ServerFileBrowser : SettingsAsset;

/// <summary>The asset by which editing tools open their sprite slicer.</summary>
public class SpriteSlicer : SettingsAsset;
