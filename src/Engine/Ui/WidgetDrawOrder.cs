using GarageDrive.Engine.Scenes;

namespace GarageDrive.Engine.Ui;

/// <summary>
/// The visible widgets in draw order, kept between frames: walked again only when the scene's structure changes or
/// a canvas changes its sort order.
/// </summary>
internal sealed class WidgetDrawOrder
{
    private readonly List<(Canvas Canvas, int SortOrder)> canvases = [];
    private List<GameObject> widgets = [];
    private Scene? scene;
    private Canvas? solo;
    private long version;

    /// <summary>The widgets of every active canvas, or of <paramref name="only"/> alone when it is given.</summary>
    public IReadOnlyList<GameObject> Of(Scene current, Canvas? only = null)
    {
        if (current != scene || current.StructureVersion != version || only != solo || SortOrderChanged())
        {
            solo = only;
            Rebuild(current);
        }

        return widgets;
    }

    private bool SortOrderChanged()
    {
        foreach (var (canvas, sortOrder) in canvases)
        {
            if (canvas.SortOrder != sortOrder)
            {
                return true;
            }
        }

        return false;
    }

    // A fresh list each time, so a caller still reading the last one is not disturbed.
    private void Rebuild(Scene current)
    {
        scene = current;
        version = current.StructureVersion;
        canvases.Clear();
        canvases.AddRange(current.ActiveComponentsOf<Canvas>().Where(c => solo is null || c == solo).OrderBy(c => c.SortOrder).Select(c => (c, c.SortOrder)));
        var next = new List<GameObject>();
        foreach (var (canvas, _) in canvases)
        {
            Walk(canvas.Transform, next);
        }

        widgets = next;
    }

    private static void Walk(Transform root, List<GameObject> into)
    {
        if (!root.GameObject.ActiveInHierarchy)
        {
            return;
        }

        into.Add(root.GameObject);
        foreach (var child in root.Children)
        {
            Walk(child, into);
        }
    }
}
