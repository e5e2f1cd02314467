using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Testing;

namespace GarageDrive.Engine.Tests.Scenes;

/// <summary>Searches asked every frame keep their answers between frames; each change to the scene must show in the next answer.</summary>
public sealed class KeptSearchTests
{
    public static TheoryData<string> Changes => ["switch off", "switch parent off", "destroy", "move under an inactive parent"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void Tag_type_and_camera_searches_follow_each_change_asked_again_in_the_same_frame(string change)
    {
        using var game = new HeadlessGameBuilder().WithScene("kept", scene =>
        {
            var rig = scene.CreateObject("Rig");
            var front = scene.CreateObject("Front", rig.Transform);
            front.Tag = "Player";
            front.AddComponent<Camera>(c => c.Depth = 2);
            scene.CreateObject("Back").AddComponent<Camera>(c => c.Depth = 1);
            scene.CreateObject("Off").SetActive(false);
        }).Start("kept");
        var scene = game.Scene;
        var front = game.Find("/Rig/Front");
        Assert.Same(front, scene.FindWithTag("Player"));
        Assert.Same(front, Camera.Main(scene)!.GameObject);

        switch (change)
        {
            case "switch off": front.SetActive(false); break;
            case "switch parent off": game.Find("/Rig").SetActive(false); break;
            case "destroy": game.Runtime.Destroy(front); break;
            case "move under an inactive parent": front.Transform.SetParent(game.Find("/Off").Transform); break;
        }

        Assert.Null(scene.FindWithTag("Player"));
        Assert.Equal("Back", Camera.Main(scene)!.GameObject.Name);
        Assert.Equal(["Back"], scene.FindObjectsOfType<Camera>().Select(c => c.GameObject.Name));
    }

    [Fact]
    public void An_object_made_switched_on_or_retagged_later_is_found_or_lost_and_a_camera_switched_off_by_itself_is_passed_over()
    {
        using var game = new HeadlessGameBuilder().WithScene("kept", scene => scene.CreateObject("Back").AddComponent<Camera>()).Start("kept");
        var scene = game.Scene;
        Assert.Null(scene.FindWithTag("Player"));
        Assert.Equal("Back", Camera.Main(scene)!.GameObject.Name);

        var late = scene.CreateObject("Late");
        late.SetActive(false);
        late.Tag = "Player";
        Assert.Null(scene.FindWithTag("Player"));
        late.SetActive(true);
        var camera = late.AddComponent<Camera>(c => c.Depth = 5);

        Assert.Same(late, scene.FindWithTag("Player"));
        Assert.Same(camera, Camera.Main(scene));
        camera.Enabled = false;
        Assert.Equal("Back", Camera.Main(scene)!.GameObject.Name);
        late.Tag = GameObject.Untagged;
        Assert.Null(scene.FindWithTag("Player"));
    }

    [Fact]
    public void The_widget_draw_order_follows_new_widgets_switched_branches_reordered_siblings_and_canvas_sort_orders()
    {
        using var game = new HeadlessGameBuilder().WithScene("kept", scene =>
        {
            scene.CreateObject("Low").AddComponent<Canvas>(c => c.SortOrder = 1);
            scene.CreateObject("High").AddComponent<Canvas>(c => c.SortOrder = 2);
        }).Start("kept");
        var scene = game.Scene;
        string Order() => string.Join(" ", game.Runtime.Ui.DrawOrder(scene).Select(o => o.Name));
        Assert.Equal("Low High", Order());

        var a = scene.CreateObject("A", game.Find("/Low").Transform);
        scene.CreateObject("B", game.Find("/Low").Transform);
        Assert.Equal("Low A B High", Order());
        a.Transform.SetAsLastSibling();
        Assert.Equal("Low B A High", Order());
        a.SetActive(false);
        Assert.Equal("Low B High", Order());
        game.Find("/Low").GetComponent<Canvas>()!.SortOrder = 3;
        Assert.Equal("High Low B", Order());
    }

    [Fact]
    public void Components_in_children_collected_into_a_kept_list_match_the_search_depth_first()
    {
        using var game = new HeadlessGameBuilder().WithScene("children", scene =>
        {
            var root = scene.CreateObject("Root");
            root.AddComponent<Camera>();
            var off = scene.CreateObject("Off", root.Transform);
            off.AddComponent<Camera>();
            scene.CreateObject("Deep", off.Transform).AddComponent<Camera>();
            scene.CreateObject("Last", root.Transform).AddComponent<Camera>();
            off.SetActive(false);
        }).Start("children");
        var root = game.Find("/Root");
        var found = new List<Camera>();

        foreach (var includeInactive in new[] { false, true })
        {
            found.Clear();
            root.CollectComponentsInChildren(found, includeInactive);
            Assert.Equal(root.GetComponentsInChildren<Camera>(includeInactive).Select(c => c.Name), found.Select(c => c.Name));
        }

        Assert.Equal(["Root", "Off", "Deep", "Last"], found.Select(c => c.Name));
    }
}
