namespace GameCore;

/// <summary>A marker for editing tools; the runtime gives it no behaviour.</summary>
public class EditorRememberSelection;
