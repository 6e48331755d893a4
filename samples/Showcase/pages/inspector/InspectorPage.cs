using GameCore;
using Qel.Engine;

namespace Showcase;

/// <summary>The editing UI of a hosted script, beside the object that it describes and the JSON that stores it.</summary>
public sealed class InspectorPage : Page
{
    private const float PanelWidth = 340;

    private LibScriptComponent host = null!;
    private CanvasText title = null!;
    private CanvasText storedForm = null!;
    private Totem totem = null!;
    private string? shownJson;

    protected override void Build()
    {
        Stage.AddCamera(new Vector3(0, 5.2f, -13), new Vector3(0, 2.2f, 0));
        Stage.AddLight();
        totem = new GameObject("Totem").Transform.AddScript<Totem>()!;
        host = totem.component!;

        var panel = GameObject.AddComponent<Panel>();
        panel.ReferenceSize = Widgets.DesignSize;
        panel.Position = new Vector2(Widgets.Margin, PageBar.Height + Widgets.Margin);
        (panel.Root.Style.Width, panel.Root.Style.Padding, panel.Root.Style.CornerRadius) = (PanelWidth, new Edges(16, 16), 12);
        panel.Root.Add(host.CreateInspectorGUI());

        var canvas = Widgets.AddCanvas();
        title = Widgets.Pin(Widgets.AddLabel(canvas, "", size: 30), Alignment.UpperCenter, new Vector2(520, 44));
        (title.Alignment, title.Bold, title.RichText) = (Alignment.UpperCenter, true, false);

        var side = Widgets.AddPanel(canvas, Alignment.UpperRight, PanelWidth);
        Widgets.AddHeading(side, "Stored form");
        storedForm = Widgets.AddCaption(side, "");
        storedForm.RichText = false;
        Widgets.AddCaption(canvas, "Edit a text and press Enter. Click a bullet to insert or remove a row; drag it to reorder.");
    }

    // The editing UI keeps the stored form up to date, so that one comparison notices every kind of edit.
    protected override void Update()
    {
        if (host.dataJson == shownJson)
            return;

        shownJson = host.dataJson;
        (title.Text, storedForm.Text) = (totem.title, shownJson?.Replace(",\"", ",\n\"", StringComparison.Ordinal));
        totem.Rebuild();
    }
}
