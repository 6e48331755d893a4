using Qel.Engine;

namespace GameCore;

public partial class LibScriptComponent
{
    private const float HeaderHeight = 20;

    private Element? editorUIContainer;
    private LibScript? shownScript;

    internal string HeaderCaption => scriptType switch
    {
        null => "Select Script...",
        var type when type.GetCustomAttribute<DisplayNameAttribute>()?.value is { } shown => $"Script: {type.Name}({shown})",
        var type => $"Script: {type.Name}",
    };

    /// <summary>
    /// A header that names the script, above the script's own editing UI. In every frame in which it is on a panel, the
    /// live script is written back into the stored form.
    /// </summary>
    public Element CreateInspectorGUI()
    {
        var root = new Element();
        root.RegisterRefreshCallback(() => script?.OnValidateInternal());
        var header = root.CreateChild<GuiContainer>(container => container.Style.Margin = new Edges { Bottom = 6 });
        editorUIContainer = root.CreateChild();
        RefreshContainerGUI();
        header.OnGui = DrawHeader;
        return root;
    }

    /// <summary>Does nothing: the runtime has no menu of script types. Set <see cref="typeName"/> instead.</summary>
    public void ShowMenuToSelectScript()
    {
    }

    private void RefreshContainerGUI()
    {
        editorUIContainer!.Clear();
        Log.Guard(() => script?.CreateInspectorGUI()?.SetParent(editorUIContainer), this);
        shownScript = m_script;
    }

    private void DrawHeader()
    {
        // The tree may outlive the component.
        if (this == null)
            return;

        // Any other access may have replaced the script already, and edits of the old one would be lost.
        if (ReloadScriptIfTypeChanged() || m_script != shownScript)
            RefreshContainerGUI();
        using (ImmediateGui.Row())
            ImmediateGui.Button(HeaderCaption, GuiStyle.ToolbarButton, HeaderHeight);
        SerializeScriptToSelfData();
    }

    private void SerializeScriptToSelfData() => script?.Serialize(out typeName, out dataJson, out objectReferences);
}
